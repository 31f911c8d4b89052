using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>A line the window draws in development mode until real time <see cref="Until"/>.</summary>
public readonly record struct DebugLine(Vector3 Start, Vector3 End, Color Color, double Until);
