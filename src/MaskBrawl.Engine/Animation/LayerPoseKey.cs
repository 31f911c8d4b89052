namespace MaskBrawl.Engine.Animation;

/// <summary>
/// Everything a layer's pose is worked out from, as exact bits: the controller and layer, the rig's rest
/// pose, the state and its time, the fade and what it fades from, the air share and the blend values.
/// Two layers with equal keys come to the very same pose.
/// </summary>
internal readonly struct LayerPoseKey : IEquatable<LayerPoseKey>
{
    public LayerPoseKey(ControllerLayout layout, int layer, int rest, int current, double time, float fade, float air, float blend, int sourceState, double sourceTime, float sourceBlend)
    {
        Layout = layout;
        Layer = layer;
        Rest = rest;
        Current = current;
        Time = BitConverter.DoubleToInt64Bits(time);
        Fade = BitConverter.SingleToInt32Bits(fade);
        Air = BitConverter.SingleToInt32Bits(air);
        Blend = BitConverter.SingleToInt32Bits(blend);
        SourceState = sourceState;
        SourceTime = BitConverter.DoubleToInt64Bits(sourceTime);
        SourceBlend = BitConverter.SingleToInt32Bits(sourceBlend);
    }

    public ControllerLayout? Layout { get; }

    public int Layer { get; }

    /// <summary>The rig's rest pose as numbered by the layout; 0 for one not shared.</summary>
    public int Rest { get; }

    public int Current { get; }

    public long Time { get; }

    public int Fade { get; }

    public int Air { get; }

    public int Blend { get; }

    /// <summary>The state faded from while it still plays, or -1.</summary>
    public int SourceState { get; }

    public long SourceTime { get; }

    public int SourceBlend { get; }

    public bool Equals(LayerPoseKey other) =>
        ReferenceEquals(Layout, other.Layout) && Layer == other.Layer && Rest == other.Rest && Current == other.Current
        && Time == other.Time && Fade == other.Fade && Air == other.Air && Blend == other.Blend
        && SourceState == other.SourceState && SourceTime == other.SourceTime && SourceBlend == other.SourceBlend;

    public override bool Equals(object? obj) => obj is LayerPoseKey other && Equals(other);

    public override int GetHashCode()
    {
        uint h = (uint)(Layout?.GetHashCode() ?? 0);
        h = Mix(h, (uint)Layer);
        h = Mix(h, (uint)Rest);
        h = Mix(h, (uint)Current);
        h = Mix(h, (uint)Time ^ (uint)(Time >> 32));
        h = Mix(h, (uint)Fade);
        h = Mix(h, (uint)Air);
        h = Mix(h, (uint)Blend);
        h = Mix(h, (uint)SourceState);
        h = Mix(h, (uint)SourceTime ^ (uint)(SourceTime >> 32));
        h = Mix(h, (uint)SourceBlend);
        return (int)h;
    }

    private static uint Mix(uint h, uint v) => (h ^ v) * 0x9E3779B1u;
}
