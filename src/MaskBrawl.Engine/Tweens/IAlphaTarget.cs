namespace MaskBrawl.Engine.Tweens;

/// <summary>
/// Something whose opacity a tween can drive, such as a canvas group. When the target is a component,
/// its tween follows that component's scene object: it ends when the object is destroyed or inactive.
/// </summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
