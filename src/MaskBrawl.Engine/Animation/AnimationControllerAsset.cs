/*
 * Checks an authored controller and holds its compiled layout. Check goes from parameters to
 * layers, then states, then blends and transitions, passing down the table of parameter types and
 * the one list of problems. Each finding is added with a field path such as
 * Layers[0].States[2].Speed and checking goes on, so one load can report many mistakes. Layout is
 * built separately, on first use, and then kept.
 */
using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Engine.Animation;

/// <summary>
/// An authored animation controller: parameters and layers of states. Clips are written in JSON by
/// name and found in the clip library; the whole controller is checked when loaded.
/// </summary>
public sealed class AnimationControllerAsset : ICheckedAsset
{
    /// <summary>
    /// Same text as the default of AnimationLayerAsset.Name, which is a literal of its own, so a
    /// change here does not reach it.
    /// </summary>
    public const string BaseLayer = "Base Layer";

    public string Name = string.Empty;

    public List<AnimationParameterAsset> Parameters = new();

    public List<AnimationLayerAsset> Layers = new();

    /// <summary>
    /// Null until Layout is first read; nothing here clears it, so later reads return the same
    /// object even if the lists have changed since.
    /// </summary>
    private ControllerLayout? layout;

    /// <summary>The compiled form shared by every controller component that plays this asset.</summary>
    internal ControllerLayout Layout => layout ??= new ControllerLayout(this);

    /// <summary>Every clip the controller plays, in controller order (a clip used twice is listed twice).</summary>
    public IReadOnlyList<AnimationClip> GetClips() => Layout.Clips;

    /// <summary>
    /// Parameters come first because blends and conditions in the layers are checked against their
    /// names and types.
    /// </summary>
    public void Check(List<(string Field, string Problem)> problems)
    {
        // Names compare by ordinal, so "Speed" and "speed" are two parameters. When a name is
        // declared twice the first type stays, and later checks use that one.
        var parameters = new Dictionary<string, AnimationParameterType>(StringComparer.Ordinal);
        for (int i = 0; i < Parameters.Count; i++)
        {
            var p = Parameters[i];
            if (p is null || string.IsNullOrWhiteSpace(p.Name))
            {
                problems.Add(($"Parameters[{i}].Name", "a parameter needs a name."));
            }
            else if (!parameters.TryAdd(p.Name, p.Type))
            {
                problems.Add(($"Parameters[{i}].Name", $"parameter '{p.Name}' is declared twice."));
            }
        }

        if (Layers.Count == 0)
        {
            problems.Add(("Layers", "a controller needs at least one layer."));
        }

        var layerNames = new HashSet<string>(StringComparer.Ordinal);
        for (int l = 0; l < Layers.Count; l++)
        {
            string lf = $"Layers[{l}]";
            var layer = Layers[l];
            if (layer is null)
            {
                problems.Add((lf, "is empty."));
                continue;
            }

            // A blank name stops before the set is touched, so two blank layers are each reported
            // as missing. The layer's contents are still checked below.
            if (string.IsNullOrWhiteSpace(layer.Name) || !layerNames.Add(layer.Name))
            {
                problems.Add((lf + ".Name", $"layer name '{layer.Name}' is missing or used twice."));
            }

            CheckLayer(layer, lf, parameters, problems);
        }
    }

    private static void CheckLayer(AnimationLayerAsset layer, string lf, Dictionary<string, AnimationParameterType> parameters, List<(string, string)> problems)
    {
        // Returning here keeps a DefaultState from being reported as well when there is nothing it
        // could name.
        if (layer.States.Count == 0)
        {
            problems.Add((lf + ".States", "a layer needs at least one state."));
            return;
        }

        // Collects the state names for the default state and transition checks below. Null states,
        // and states with neither clip nor blend, never get in, so a transition to one is reported
        // too.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int s = 0; s < layer.States.Count; s++)
        {
            string sf = $"{lf}.States[{s}]";
            var state = layer.States[s];
            if (state is null)
            {
                problems.Add((sf, "is empty."));
                continue;
            }

            if (state.Clip is null && state.Locomotion is null)
            {
                problems.Add((sf + ".Clip", "a state needs a clip (or a locomotion blend)."));
                continue;
            }

            // No skip here: a state with both still has its name, speed and blend checked.
            if (state.Clip is not null && state.Locomotion is not null)
            {
                problems.Add((sf, "a state plays either a clip or a locomotion blend, not both."));
            }

            // A clip state may leave its name out, since StateName then falls back to the clip's
            // name; a name that is given must match it exactly.
            if (state.Clip is not null && state.Name is not null && state.Name != state.Clip.Name)
            {
                problems.Add((sf + ".Name", $"a clip state is named like its clip '{state.Clip.Name}'."));
            }

            if (state.Locomotion is not null && string.IsNullOrWhiteSpace(state.Name))
            {
                problems.Add((sf + ".Name", "a locomotion state needs a name."));
            }

            if (!names.Add(state.StateName))
            {
                problems.Add((sf + ".Name", $"state '{state.StateName}' appears twice in the layer."));
            }

            // NaN compares false with everything, so the finite test is what catches it. A speed
            // of 0 passes.
            if (!float.IsFinite(state.Speed) || state.Speed < 0f)
            {
                problems.Add((sf + ".Speed", "a state speed is a number of at least 0."));
            }

            if (state.OnEnter is not null)
            {
                AnimationClip.CheckEvent(state.OnEnter, sf + ".OnEnter", problems);
            }

            if (state.Locomotion is not null)
            {
                CheckLocomotion(state.Locomotion, sf + ".Locomotion", parameters, problems);
            }
        }

        // Null is allowed and means the first state.
        if (layer.DefaultState is not null && !names.Contains(layer.DefaultState))
        {
            problems.Add((lf + ".DefaultState", $"no state named '{layer.DefaultState}' in the layer."));
        }

        // A second pass, because a transition may lead to a state listed later and needs the full
        // set of names. Null states and null transition lists are passed over.
        for (int s = 0; s < layer.States.Count; s++)
        {
            var transitions = layer.States[s]?.Transitions;
            for (int t = 0; transitions is not null && t < transitions.Count; t++)
            {
                CheckTransition(transitions[t], $"{lf}.States[{s}].Transitions[{t}]", names, parameters, problems);
            }
        }
    }

    private static void CheckLocomotion(LocomotionBlendAsset blend, string bf, Dictionary<string, AnimationParameterType> parameters, List<(string, string)> problems)
    {
        if (!parameters.TryGetValue(blend.Parameter, out var type) || type != AnimationParameterType.Float)
        {
            problems.Add((bf + ".Parameter", $"'{blend.Parameter}' is not a float parameter of the controller."));
        }

        if (blend.Motions.Count == 0)
        {
            problems.Add((bf + ".Motions", "a locomotion blend needs at least one clip."));
        }

        for (int m = 0; m < blend.Motions.Count; m++)
        {
            var motion = blend.Motions[m];
            // Thresholds must strictly rise: with 0, 2, 2 the third motion is reported. The
            // comparison is skipped when the motion before is null.
            if (motion?.Clip is null)
            {
                problems.Add(($"{bf}.Motions[{m}].Clip", "a blend motion needs a clip."));
            }
            else if (m > 0 && blend.Motions[m - 1] is { } before && motion.Threshold <= before.Threshold)
            {
                problems.Add(($"{bf}.Motions[{m}].Threshold", "thresholds rise from one motion to the next."));
            }
        }

        // The grounded parameter matters only with an air clip; without one its name is not looked
        // at.
        if (blend.AirClip is not null && (!parameters.TryGetValue(blend.GroundedParameter, out var g) || g != AnimationParameterType.Bool))
        {
            problems.Add((bf + ".GroundedParameter", $"'{blend.GroundedParameter}' is not a bool parameter of the controller."));
        }

        if (!float.IsFinite(blend.AirFade) || blend.AirFade < 0f)
        {
            problems.Add((bf + ".AirFade", "a fade is a number of seconds of at least 0."));
        }
    }

    private static void CheckTransition(StateTransitionAsset? t, string tf, HashSet<string> states, Dictionary<string, AnimationParameterType> parameters, List<(string, string)> problems)
    {
        if (t is null)
        {
            problems.Add((tf, "is empty."));
            return;
        }

        if (!states.Contains(t.To))
        {
            problems.Add((tf + ".To", $"no state named '{t.To}' in the layer."));
        }

        if (!float.IsFinite(t.Duration) || t.Duration < 0f)
        {
            problems.Add((tf + ".Duration", "a duration is a number of seconds of at least 0."));
        }

        // There is no upper limit, so an exit time of 1.5 passes.
        if (t.ExitTime is { } exit && (!float.IsFinite(exit) || exit < 0f))
        {
            problems.Add((tf + ".ExitTime", "an exit time is a normalized time of at least 0."));
        }

        // With neither an exit time nor a condition, nothing would say when to leave the state.
        if (t.ExitTime is null && t.Conditions.Count == 0)
        {
            problems.Add((tf + ".Conditions", "a transition without an exit time needs a condition."));
        }

        for (int c = 0; c < t.Conditions.Count; c++)
        {
            var cond = t.Conditions[c];
            string cf = $"{tf}.Conditions[{c}]";
            // Without a known parameter there is no type to test the mode against, so the rest is
            // skipped.
            if (cond is null || !parameters.TryGetValue(cond.Parameter, out var type))
            {
                problems.Add((cf + ".Parameter", $"'{cond?.Parameter}' is not a parameter of the controller."));
                continue;
            }

            bool boolish = type is AnimationParameterType.Bool or AnimationParameterType.Trigger;
            bool flagMode = cond.Mode is ConditionMode.If or ConditionMode.IfNot;
            // Bools take If and IfNot, triggers only If, ints the four comparisons, and floats
            // only Greater and Less. For example, Equals on a float has both flags false and
            // passes the first test, but is caught by the last.
            if (boolish != flagMode || (type == AnimationParameterType.Trigger && cond.Mode != ConditionMode.If)
                || (type == AnimationParameterType.Float && cond.Mode is ConditionMode.Equals or ConditionMode.NotEqual))
            {
                problems.Add((cf + ".Mode", $"{cond.Mode} cannot test the {type} parameter '{cond.Parameter}'."));
            }
        }
    }
}
