namespace MaskBrawl.Game.elements;

/// <summary>
/// An element's icon, drawn procedurally: a glyph named by <see cref="Shape"/> ("Flame", "Drop",
/// "Bolt", ...) on a round badge of <see cref="Background"/>. The glyph takes the row's sprite tint.
/// </summary>
public sealed class ElementIcon
{
    public string Shape = "Circle";
    public Color Background = Color.Black;
}
