namespace MaskBrawl.Engine.Animation;

/// <summary>How a transition condition tests its parameter.</summary>
public enum ConditionMode
{
    /// <summary>A bool is set, or a trigger is pending (and is then consumed).</summary>
    If = 0,
    IfNot = 1,
    Greater = 2,
    Less = 3,
    Equals = 4,
    NotEqual = 5,
}
