using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;

namespace MaskBrawl.Game.enemy;

/// <summary>
/// The element badge over an enemy: the element's first two letters on the chart's background colour.
/// Every enemy of a wave wears its element's badge, so one is made per icon and element and shared;
/// nothing changes a badge once made.
/// </summary>
internal static class EnemyBadge
{
    private static readonly BadgeSprites Made = new(static (icon, element) =>
    {
        string name = element.ToString();
        return new Sprite
        {
            Shape = SpriteShape.Circle,
            Name = name,
            Fill = icon.Background,
            Glyph = name.Length > 2 ? name[..2] : name,
            Symbol = icon.Shape,
        };
    });

    public static Sprite Of(ElementIcon icon, Element element) => Made.Of(icon, element);
}
