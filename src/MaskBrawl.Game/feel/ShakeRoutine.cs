namespace MaskBrawl.Game.feel;

/// <summary>
/// The routine of one camera shake: find the live camera's noise, wait the delay, shake at the
/// strength, wait the time, stop. Shakes come with most hits, so the routines are reused once over.
/// </summary>
internal sealed class ShakeRoutine : ReusedRoutine<ShakeRoutine>
{
    private CameraRigManager rig = null!;
    private float intensity;
    private float time;
    private float delay;
    private int step;

    public static ShakeRoutine Take(CameraRigManager rig, float intensity, float time, float delay)
    {
        var r = Rent();
        r.rig = rig;
        r.intensity = intensity;
        r.time = time;
        r.delay = delay;
        r.step = 0;
        return r;
    }

    public override bool MoveNext()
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

    protected override void Forget()
    {
        rig = null!;
        step = 3;
    }
}
