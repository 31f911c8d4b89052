using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;

namespace MaskBrawl.Game.player.combat;

/// <summary>Turns an element's procedural icon into the HUD badge sprite: a white disc in the icon's ring, tinted by the image colour, with the element's drawn icon (its initials where there is no drawing).</summary>
public static class ElementBadge
{
    // A mask change shows a badge made before: one per icon and element, never changed once made.
    private static readonly BadgeSprites Made = new(Make);

    public static Sprite SpriteOf(ElementIcon icon, Element element) => Made.Of(icon, element);

    private static Sprite Make(ElementIcon icon, Element element)
    {
        string name = element.ToString();
        return new Sprite
        {
            Name = "Badge " + icon.Shape,
            Shape = SpriteShape.Circle,
            Fill = Color.White,
            Outline = icon.Background,
            OutlineWidth = 6f,
            Glyph = name.Length > 2 ? name[..2] : name,
            Symbol = icon.Shape,
            GlyphColor = icon.Background,
        };
    }
}
