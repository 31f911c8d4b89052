using System.Numerics;

namespace MaskBrawl.Engine.Rendering;

/// <summary>A point a trail left behind, and when (on the trail's clock).</summary>
public readonly record struct TrailPoint(Vector3 Position, double Born);
