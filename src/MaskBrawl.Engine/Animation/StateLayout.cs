/*
 * Compiles one state in two steps. The constructor copies the clip or blend and swaps clips and
 * parameters for the controller's indexes, so the controller must have numbered both already.
 * ResolveTransitions runs later, once the layer has given every state its index, because a
 * transition may point to a state listed after its own.
 */
namespace MaskBrawl.Engine.Animation;

/// <summary>A compiled state: a clip, or the locomotion blend, with its transitions by index.</summary>
internal sealed class StateLayout
{
    private static readonly TransitionLayout[] NoTransitions = Array.Empty<TransitionLayout>();

    public StateLayout(ControllerLayout controller, AnimationStateAsset asset)
    {
        Name = asset.StateName;
        Speed = asset.Speed;
        OnEnter = asset.OnEnter;
        if (asset.Clip is not null)
        {
            Clip = asset.Clip;
            ClipId = controller.ClipId(asset.Clip);
            ClipIds = new[] { ClipId };
            // A clip state leaves here with the blend members at their defaults: empty arrays and
            // -1 indexes.
            return;
        }

        var blend = asset.Locomotion!;
        IsBlend = true;
        // A blend has no single clip, so readers must check IsBlend or use ClipIds before indexing
        // with this.
        ClipId = -1;
        MotionClipIds = new int[blend.Motions.Count];
        Thresholds = new float[blend.Motions.Count];
        for (int i = 0; i < blend.Motions.Count; i++)
        {
            MotionClipIds[i] = controller.ClipId(blend.Motions[i].Clip!);
            Thresholds[i] = blend.Motions[i].Threshold;
        }

        BlendParameter = controller.ParameterIndex[blend.Parameter];
        AirFade = blend.AirFade;
        // Without an air clip both indexes stay -1, and the grounded parameter's name is not
        // looked up.
        if (blend.AirClip is not null)
        {
            AirClipId = controller.ClipId(blend.AirClip);
            GroundedParameter = controller.ParameterIndex[blend.GroundedParameter];
        }

        // Motions 3, 4, 5 with air clip 6 give 3, 4, 5, 6; without one, this is the same array
        // object as MotionClipIds.
        ClipIds = AirClipId >= 0 ? [.. MotionClipIds, AirClipId] : MotionClipIds;
    }

    public string Name { get; }

    public float Speed { get; }

    public AnimationEvent? OnEnter { get; }

    public bool IsBlend { get; }

    public AnimationClip? Clip { get; }

    public int ClipId { get; }

    public int[] MotionClipIds { get; } = Array.Empty<int>();

    public float[] Thresholds { get; } = Array.Empty<float>();

    public int BlendParameter { get; } = -1;

    public int AirClipId { get; } = -1;

    public int GroundedParameter { get; } = -1;

    public float AirFade { get; }

    /// <summary>Every clip the state samples.</summary>
    public int[] ClipIds { get; }

    public TransitionLayout[] Transitions { get; private set; } = NoTransitions;

    /// <summary>Locomotion loops; a clip state loops when its clip does.</summary>
    public bool Loops => IsBlend || Clip!.Loop;

    public void ResolveTransitions(ControllerLayout controller, LayerLayout layer, AnimationStateAsset asset, int defaultState, int self)
    {
        // Null and empty differ: null asks for the automatic return below, while an empty list
        // gives the state no way out by itself.
        if (asset.Transitions is null)
        {
            // A one-shot goes back to where the layer rests once it has played.
            Transitions = Loops || self == defaultState
                ? NoTransitions
                : new[] { new TransitionLayout(defaultState, 1f, 0.1f, 0f, Array.Empty<ConditionLayout>()) };
            return;
        }

        Transitions = new TransitionLayout[asset.Transitions.Count];
        for (int i = 0; i < Transitions.Length; i++)
        {
            var t = asset.Transitions[i];
            var conditions = new ConditionLayout[t.Conditions.Count];
            for (int c = 0; c < conditions.Length; c++)
            {
                var cond = t.Conditions[c];
                conditions[c] = new ConditionLayout(controller.ParameterIndex[cond.Parameter], cond.Mode, cond.Threshold);
            }

            // A missing exit time becomes -1, which keeps it apart from an authored 0. The target
            // is looked up by name, and an unknown one throws KeyNotFoundException.
            Transitions[i] = new TransitionLayout(layer.StateIndex[t.To], t.ExitTime ?? -1f, t.Duration, t.Offset, conditions);
        }
    }
}

/// <summary>A compiled transition; an exit time below 0 means none.</summary>
internal sealed record TransitionLayout(int To, float ExitTime, float Duration, float Offset, ConditionLayout[] Conditions);

/// <summary>A compiled condition on a parameter by index.</summary>
internal readonly record struct ConditionLayout(int Parameter, ConditionMode Mode, float Threshold);
