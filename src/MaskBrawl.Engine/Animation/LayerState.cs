using System.Numerics;

namespace MaskBrawl.Engine.Animation;

/// <summary>What a transition fades from: nothing, the previous state still playing, or a frozen pose.</summary>
internal enum SourceKind
{
    None = 0,
    Live = 1,

    /// <summary>The pose of the moment a cross-fade interrupted another one.</summary>
    Frozen = 2,
}

/// <summary>The playback of one layer of one controller.</summary>
internal sealed class LayerState
{
    public int Current;

    /// <summary>Normalized time of the current state; the whole part counts passes.</summary>
    public double Time;

    /// <summary>The state was just entered: events at its very start still have to fire.</summary>
    public bool EnterPending;

    public SourceKind Source;
    public int SourceState;
    public double SourceTime;

    /// <summary>Seconds of cross-fade; 0 when not fading.</summary>
    public float FadeDuration;
    public float FadeElapsed;

    /// <summary>How much of the locomotion blend is the air clip, 0 (grounded) to 1.</summary>
    public float AirWeight;

    public float Weight = 1f;

    /// <summary>Counts state changes, so that an event that switches state stops the events after it.</summary>
    public int Generation;

    public Quaternion[] OutRot = Array.Empty<Quaternion>();
    public Vector3[] OutPos = Array.Empty<Vector3>();
    public Quaternion[] FrozenRot = Array.Empty<Quaternion>();
    public Vector3[] FrozenPos = Array.Empty<Vector3>();

    /// <summary>What the outputs were last worked out from, while <see cref="HasPoseKey"/>.</summary>
    public LayerPoseKey PoseKey;
    public bool HasPoseKey;

    /// <summary>Bones of this layer that were found on the rig.</summary>
    public int[] Bones = Array.Empty<int>();

    public bool InTransition => FadeDuration > 0f;

    public float FadeWeight => FadeDuration > 0f ? Mathf.Clamp01(FadeElapsed / FadeDuration) : 1f;
}
