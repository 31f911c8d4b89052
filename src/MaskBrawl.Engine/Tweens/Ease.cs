namespace MaskBrawl.Engine.Tweens;

/// <summary>
/// The ease curve of a tween. Numbers 0 to 9 are those of the game's UI ease type, so a stored UI
/// ease converts by its number: 0 is the default ease (quadratic in-out), 1 to 9 the standard
/// elastic, bounce and exponential curves in their in, out and in-out forms.
/// </summary>
public enum Ease
{
    /// <summary>Quadratic in-out: a gentle start and stop, used when a tween names no curve.</summary>
    Default = 0,
    InElastic = 1,
    OutElastic = 2,
    InOutElastic = 3,
    InBounce = 4,
    OutBounce = 5,
    InOutBounce = 6,
    InExpo = 7,
    OutExpo = 8,
    InOutExpo = 9,

    /// <summary>Constant speed; not one of the UI curves.</summary>
    Linear = 10,
}
