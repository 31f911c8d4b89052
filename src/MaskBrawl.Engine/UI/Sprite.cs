namespace MaskBrawl.Engine.UI;

/// <summary>
/// A picture described procedurally, since the game ships no bitmaps: a shape filled with one colour,
/// an optional outline and an optional glyph (a short text, such as an element's letter) in the middle.
/// Shared by every image that shows it.
/// </summary>
public sealed class Sprite
{
    public string Name = "Sprite";

    public SpriteShape Shape = SpriteShape.Rectangle;

    public Color Fill = Color.White;

    public Color Outline = Color.Clear;

    /// <summary>Outline thickness in reference units.</summary>
    public float OutlineWidth;

    /// <summary>Rounded rectangles: corner radius as a fraction (0 to 1) of half the shorter side. Rings: hole as a fraction of the radius.</summary>
    public float Roundness = 0.3f;

    /// <summary>Stars: number of points.</summary>
    public int Points = 5;

    public string Glyph = string.Empty;

    /// <summary>A drawn icon by name ("Flame", "Drop", "Sword", …) shown instead of <see cref="Glyph"/>'s letters when the drawing knows it.</summary>
    public string Symbol = string.Empty;

    public Color GlyphColor = Color.White;

    public static Sprite Solid(string name, SpriteShape shape, Color fill) => new() { Name = name, Shape = shape, Fill = fill };

    public override string ToString() => Name;
}
