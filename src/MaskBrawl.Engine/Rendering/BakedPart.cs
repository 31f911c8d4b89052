using System.Numerics;

namespace MaskBrawl.Engine.Rendering;

/// <summary>One part of a baked pose: its shape and where it was, relative to the rig's root.</summary>
public readonly record struct BakedPart(
    string Name,
    PrimitiveShape Shape,
    Vector3 Size,
    Vector3 Offset,
    Vector3 Position,
    Quaternion Rotation,
    Vector3 Scale,
    Color Tint,
    Material? Material);
