namespace MaskBrawl.Engine.Cameras;

/// <summary>One look axis of a free-look rig: its value, its range, and the named input that moves it at up to a speed.</summary>
public struct AxisState
{
    public float Value;
    public float MinValue;
    public float MaxValue;

    /// <summary>Wrap around the range (turning all the way round) instead of stopping at its ends.</summary>
    public bool Wrap;

    /// <summary>Value change per second at an input of 1.</summary>
    public float MaxSpeed;

    public string InputAxisName;

    public bool InvertInput;

    public AxisState(float value, float min, float max, bool wrap, float maxSpeed, string inputAxisName)
    {
        Value = value;
        MinValue = min;
        MaxValue = max;
        Wrap = wrap;
        MaxSpeed = maxSpeed;
        InputAxisName = inputAxisName;
        InvertInput = false;
    }

    /// <summary>Moves the value by an input over <paramref name="deltaTime"/> and keeps it in range.</summary>
    public void Apply(float input, float deltaTime)
    {
        if (float.IsFinite(input))
        {
            Value += (InvertInput ? -input : input) * MaxSpeed * deltaTime;
        }

        float span = MaxValue - MinValue;
        if (Wrap && span > 0f)
        {
            Value = MinValue + (((Value - MinValue) % span) + span) % span;
        }
        else
        {
            Value = Mathf.Clamp(Value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        }
    }
}
