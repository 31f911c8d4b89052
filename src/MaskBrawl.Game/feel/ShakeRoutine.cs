using System.Collections;

namespace MaskBrawl.Game.feel;

/// <summary>
/// The routine of one camera shake: find the live camera's noise, wait the delay, shake at the
/// strength, wait the time, stop. Shakes come with most hits, so the routines are reused once over.
/// </summary>
internal sealed class ShakeRoutine : IEnumerator, IRecycledRoutine
{
    [ThreadStatic]
    private static Stack<ShakeRoutine>? idle;

    private CameraRigManager rig = null!;
    private float intensity;
    private float time;
    private float delay;
    private int step;

    public object? Current { get; private set; }

    public static ShakeRoutine Take(CameraRigManager rig, float intensity, float time, float delay)
    {
        var r = idle is { Count: > 0 } ? idle.Pop() : new ShakeRoutine();
        r.rig = rig;
        r.intensity = intensity;
        r.time = time;
        r.delay = delay;
        r.step = 0;
        r.Current = null;
        return r;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                rig.FindShakeStage();
                step = 1;
                Current = WaitForSeconds.Of(delay);
                return true;
            case 1:
                rig.SetShakeGain(intensity);
                step = 2;
                Current = WaitForSeconds.Of(time);
                return true;
            case 2:
                rig.SetShakeGain(0f);
                step = 3;
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    public void Recycle()
    {
        rig = null!;
        Current = null;
        step = 3;
        (idle ??= new Stack<ShakeRoutine>()).Push(this);
    }
}
