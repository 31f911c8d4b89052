namespace MaskBrawl.Engine.Physics;

/// <summary>The grid cells a shape's bounds cover.</summary>
internal readonly record struct CellRange(int X0, int Y0, int Z0, int X1, int Y1, int Z1, bool Large = false);
