namespace MaskBrawl.Engine.Animation;

/// <summary>The kinds of controller parameter.</summary>
public enum AnimationParameterType
{
    Float = 0,
    Int = 1,
    Bool = 2,

    /// <summary>A bool that a transition consumes when it fires.</summary>
    Trigger = 3,
}
