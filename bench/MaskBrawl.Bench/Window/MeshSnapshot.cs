using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Bench.Window;

/// <summary>One mesh of a fight frame as the game would draw it: its shape, size, placement in the world and colour.</summary>
internal readonly record struct MeshSnapshot(PrimitiveShape Shape, Vector3 Size, Matrix4x4 Model, Color Color);
