using MaskBrawl.Game.core;

namespace MaskBrawl.Game.enemy;

/// <summary>
/// The routine of one damage flash on an enemy's body: the element's damage material for a moment,
/// the body's own material again, and a last frame. Every hit flashes, so the routines are reused.
/// </summary>
internal sealed class DamageFlash : ReusedRoutine<DamageFlash>
{
    private AI_Health health = null!;
    private Element element;
    private int step;

    public static DamageFlash Take(AI_Health health, Element element)
    {
        var f = Rent();
        f.health = health;
        f.element = element;
        f.step = 0;
        return f;
    }

    public override bool MoveNext()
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

    protected override void Forget()
    {
        health = null!;
        step = 3;
    }
}
