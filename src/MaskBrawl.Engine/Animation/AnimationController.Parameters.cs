/*
 * Keeps the controller's parameters in one float array whatever their kind: bools and triggers are
 * stored as 0 or 1, and integers are converted on the way in and out. The typed getters and
 * setters turn a name and an expected kind into an index through Find, which also builds the
 * layout on first use. A failed lookup reads as zero or false and writes nothing. Playback reads
 * the same array by index when it tests transitions, blends motions and picks the air clip, so a
 * value set here takes effect from the next Advance.
 */
namespace MaskBrawl.Engine.Animation;

public sealed partial class AnimationController
{
    private float[] parameterValues = Array.Empty<float>();
    /// <summary>
    /// SmoothDamp's running speed for the value at the same index. A direct float write zeroes it,
    /// so that a later damped call starts from rest.
    /// </summary>
    private float[] parameterVelocities = Array.Empty<float>();
    private HashSet<string>? warnedParameters;

    public bool HasParameter(string name) => EnsureBuilt() && layout!.ParameterIndex.ContainsKey(name);

    public float GetFloat(string name) => Find(name, AnimationParameterType.Float) is int i and >= 0 ? parameterValues[i] : 0f;

    public void SetFloat(string name, float value)
    {
        int i = Find(name, AnimationParameterType.Float);
        if (i >= 0 && float.IsFinite(value))
        {
            parameterValues[i] = value;
            parameterVelocities[i] = 0f;
        }
    }

    /// <summary>Moves the float towards <paramref name="value"/>, reaching it in about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        int i = Find(name, AnimationParameterType.Float);
        if (i < 0 || !float.IsFinite(value))
        {
            return;
        }

        if (dampTime <= 0f || !float.IsFinite(dampTime))
        {
            parameterValues[i] = value;
            parameterVelocities[i] = 0f;
            return;
        }

        // The velocity goes in by reference, so the next call carries on at this one's speed. One
        // call moves the value by a single deltaTime, so the caller repeats it each frame until
        // the value arrives.
        parameterValues[i] = Mathf.SmoothDamp(parameterValues[i], value, ref parameterVelocities[i], dampTime, MathF.Max(0f, deltaTime));
    }

    public bool GetBool(string name) => Find(name, AnimationParameterType.Bool) is int i and >= 0 && parameterValues[i] != 0f;

    public void SetBool(string name, bool value)
    {
        int i = Find(name, AnimationParameterType.Bool);
        if (i >= 0)
        {
            parameterValues[i] = value ? 1f : 0f;
        }
    }

    public int GetInteger(string name) => Find(name, AnimationParameterType.Int) is int i and >= 0 ? (int)parameterValues[i] : 0;

    public void SetInteger(string name, int value)
    {
        int i = Find(name, AnimationParameterType.Int);
        if (i >= 0)
        {
            parameterValues[i] = value;
        }
    }

    /// <summary>Sets a trigger; it stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        int i = Find(name, AnimationParameterType.Trigger);
        if (i >= 0)
        {
            parameterValues[i] = 1f;
        }
    }

    public void ResetTrigger(string name)
    {
        int i = Find(name, AnimationParameterType.Trigger);
        if (i >= 0)
        {
            parameterValues[i] = 0f;
        }
    }

    public bool IsTriggerSet(string name) => Find(name, AnimationParameterType.Trigger) is int i and >= 0 && parameterValues[i] != 0f;

    private void BuildParameters()
    {
        // Copied because the setters write in place, which would otherwise change the layout's own
        // defaults.
        parameterValues = CopyOf(layout!.ParameterDefaults);
        parameterVelocities = RigArrays<float>.Take(parameterValues.Length);
        // A taken array may hold what its last owner left in it; the values above are overwritten
        // by the copy, these are not.
        Array.Clear(parameterVelocities);
    }

    /// <summary>The parameter's index, or -1 with one warning per name when it is missing or of another kind.</summary>
    private int Find(string name, AnimationParameterType type)
    {
        if (!EnsureBuilt())
        {
            return -1;
        }

        // The kind has to match too: GetBool on a Float parameter is treated like a missing name
        // and returns false.
        if (layout!.ParameterIndex.TryGetValue(name, out int i) && layout.ParameterTypes[i] == type)
        {
            return i;
        }

        warnedParameters ??= new HashSet<string>(StringComparer.Ordinal);
        if (warnedParameters.Add(name))
        {
            Runtime.Log.Warning($"AnimationController on '{SceneObject.Name}': no {type} parameter named '{name}'.");
        }

        return -1;
    }

    /// <summary>
    /// An empty list holds, so a transition without conditions depends on its exit time alone.
    /// Triggers are only read here; one stays set when a later condition in the list fails.
    /// </summary>
    private bool ConditionsHold(ConditionLayout[] conditions)
    {
        for (int c = 0; c < conditions.Length; c++)
        {
            var cond = conditions[c];
            float v = parameterValues[cond.Parameter];
            // Greater and Less are strict: 0.5 meets neither against a threshold of 0.5. A mode
            // not listed is tested as not-equal.
            bool ok = cond.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > cond.Threshold,
                ConditionMode.Less => v < cond.Threshold,
                ConditionMode.Equals => v == cond.Threshold,
                _ => v != cond.Threshold,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Runs once a transition has been chosen. Layers are checked in order, so a trigger spent by
    /// layer 0 is already clear when layer 1 is tested in the same frame.
    /// </summary>
    private void ConsumeTriggers(ConditionLayout[] conditions)
    {
        for (int c = 0; c < conditions.Length; c++)
        {
            if (layout!.ParameterTypes[conditions[c].Parameter] == AnimationParameterType.Trigger)
            {
                parameterValues[conditions[c].Parameter] = 0f;
            }
        }
    }
}
