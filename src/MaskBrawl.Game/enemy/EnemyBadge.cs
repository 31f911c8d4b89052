using System.Runtime.CompilerServices;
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
    private static readonly ConditionalWeakTable<ElementIcon, Dictionary<Element, Sprite>> Made = new();

    public static Sprite Of(ElementIcon icon, Element element)
    {
        var made = Made.GetValue(icon, static _ => new Dictionary<Element, Sprite>());
        lock (made)
        {
            if (!made.TryGetValue(element, out var badge))
            {
                string name = element.ToString();
                badge = new Sprite
                {
                    Shape = SpriteShape.Circle,
                    Name = name,
                    Fill = icon.Background,
                    Glyph = name.Length > 2 ? name[..2] : name,
                    Symbol = icon.Shape,
                };
                made.Add(element, badge);
            }

            return badge;
        }
    }
}
