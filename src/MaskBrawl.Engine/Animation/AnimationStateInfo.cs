namespace MaskBrawl.Engine.Animation;

/// <summary>What a layer is playing: the state it is in (or fading into), its length and how far it has got.</summary>
public readonly record struct AnimationStateInfo(string Name, int Layer, float Length, float NormalizedTime, bool Loop, bool InTransition)
{
    /// <summary>No state (a controller without an authored controller, or an unknown layer).</summary>
    public static readonly AnimationStateInfo None = new(string.Empty, -1, 0f, 0f, false, false);

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
