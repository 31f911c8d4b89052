using System.Numerics;
using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Engine.Animation;

/// <summary>One key of a bone track: the bone's local rotation (Euler degrees) and, optionally, local position.</summary>
public sealed class BoneKey
{
    /// <summary>Normalized time in the clip, 0 to 1.</summary>
    [Between(0, 1)]
    public float Time;

    /// <summary>Local Euler angles in degrees, applied z, x, y. Not wrapped, so a key may swing past 180.</summary>
    public Vector3 Rotation;

    /// <summary>Local position; when absent the bone keeps its rest position.</summary>
    public Vector3? Position;
}
