using System.Collections;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.enemy;

/// <summary>
/// The routine of one damage flash on an enemy's body: the element's damage material for a moment,
/// the body's own material again, and a last frame. Every hit flashes, so the routines are reused.
/// </summary>
internal sealed class DamageFlash : IEnumerator, IRecycledRoutine
{
    [ThreadStatic]
    private static Stack<DamageFlash>? idle;

    private AI_Health health = null!;
    private Element element;
    private int step;

    public object? Current { get; private set; }

    public static DamageFlash Take(AI_Health health, Element element)
    {
        var f = idle is { Count: > 0 } ? idle.Pop() : new DamageFlash();
        f.health = health;
        f.element = element;
        f.step = 0;
        f.Current = null;
        return f;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                if (health.MySMR != null)
                {
                    health.ChangeMat(MatType.DamagedMat, element);
                    step = 1;
                    Current = WaitForSeconds.Of(health.DamageFlashSeconds);
                    return true;
                }

                step = 2;
                Current = null;
                return true;
            case 1:
                health.ChangeMat(MatType.DefaultMat, element);
                step = 2;
                Current = null;
                return true;
            default:
                step = 3;
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    public void Recycle()
    {
        health = null!;
        Current = null;
        step = 3;
        (idle ??= new Stack<DamageFlash>()).Push(this);
    }
}
