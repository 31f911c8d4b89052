using System.Numerics;
using MaskBrawl.Engine.Tweens;

namespace MaskBrawl.Engine;

/// <summary>
/// Game code's view of the current runtime's tweens:
/// <c>Tween.MoveLocalX(t, 200f, 0.3f).SetEase(Ease.OutExpo).SetDelay(0.1f).SetRealtime().OnComplete(done)</c>.
/// A tween that names no curve uses <see cref="Ease.Default"/>, quadratic in-out. Handles are values and
/// tween records are pooled, so starting a tween allocates nothing once warm (pass a cached delegate
/// to <see cref="TweenHandle.OnComplete"/> to keep it so).
/// </summary>
public static class Tween
{
    private static TweenSystem Tweens => Runtime.Current.Systems.Tweens;

    public static TweenHandle MoveLocalX(Transform target, float to, float seconds) => Tweens.MoveLocalX(target, to, seconds);

    public static TweenHandle MoveLocalY(Transform target, float to, float seconds) => Tweens.MoveLocalY(target, to, seconds);

    /// <summary>Tweens the world-space height to <paramref name="to"/>.</summary>
    public static TweenHandle MoveY(Transform target, float to, float seconds) => Tweens.MoveY(target, to, seconds);

    /// <summary>Tweens the local scale to <paramref name="to"/> on all three axes.</summary>
    public static TweenHandle Scale(Transform target, float to, float seconds) => Tweens.ScaleLocal(target, new Vector3(to), seconds);

    public static TweenHandle Scale(Transform target, Vector3 to, float seconds) => Tweens.ScaleLocal(target, to, seconds);

    public static TweenHandle Alpha(IAlphaTarget target, float to, float seconds) => Tweens.Alpha(target, to, seconds);

    /// <summary>Stops every tween of <paramref name="target"/> where it is, without completion calls.</summary>
    public static void Cancel(Transform target) => Tweens.Cancel(target);

    public static void Cancel(IAlphaTarget target) => Tweens.Cancel(target);

    public static bool IsTweening(Transform target) => Tweens.IsTweening(target);

    public static bool IsTweening(IAlphaTarget target) => Tweens.IsTweening(target);
}
