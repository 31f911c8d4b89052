using System.Numerics;

namespace MaskBrawl.Engine.Rendering;

/// <summary>One line of the development overlay, in world units, drawn until <see cref="Until"/> (real seconds).</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, double Until);
