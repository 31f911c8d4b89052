namespace MaskBrawl.Engine.Rendering;

/// <summary>Patterns the lit shader lays over a surface in world space, so that movement over it reads.</summary>
public enum SurfacePattern
{
    None = 0,

    /// <summary>Square flagstones in two shades, with joints.</summary>
    Tiles = 1,

    /// <summary>Boards running along x, their ends staggered.</summary>
    Planks = 2,

    /// <summary>Small stones in offset rows.</summary>
    Cobbles = 3,

    /// <summary>Grass: soft patches of two shades, no joints.</summary>
    Turf = 4,

    /// <summary>Diagonal warning stripes, on floors and on upright faces alike.</summary>
    Hatch = 5,
}
