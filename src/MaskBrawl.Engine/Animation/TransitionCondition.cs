namespace MaskBrawl.Engine.Animation;

/// <summary>One test of a transition: a parameter against a threshold.</summary>
public sealed class TransitionCondition
{
    public string Parameter = string.Empty;

    public ConditionMode Mode = ConditionMode.If;

    public float Threshold;
}
