using MaskBrawl.Engine.Assets;
namespace MaskBrawl.Engine.Animation;

/// <summary>
/// An authored way out of a state: to another state of the same layer once the exit time is reached
/// (when given) and every condition holds, cross-fading for a fixed number of seconds.
/// </summary>
public sealed class StateTransitionAsset
{
    public string To = string.Empty;

    /// <summary>Normalized time of the state from which the transition may fire; absent fires at any time.</summary>
    [NotNegative]
    public float? ExitTime = 1f;

    /// <summary>Cross-fade duration in seconds.</summary>
    [NotNegative]
    public float Duration = 0.1f;

    /// <summary>Normalized time at which the next state starts.</summary>
    [NotNegative]
    public float Offset;

    public List<TransitionCondition> Conditions = new();
}
