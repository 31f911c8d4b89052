using System.Runtime.CompilerServices;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.elements;

/// <summary>
/// Badge sprites made once per icon and element and shared by everyone who shows them: nothing
/// changes a badge once made, and the same few are shown over and over.
/// </summary>
internal sealed class BadgeSprites
{
    private readonly ConditionalWeakTable<ElementIcon, Dictionary<Element, Sprite>> made = new();
    private readonly Func<ElementIcon, Element, Sprite> make;

    public BadgeSprites(Func<ElementIcon, Element, Sprite> make) => this.make = make;

    public Sprite Of(ElementIcon icon, Element element)
    {
        var byElement = made.GetValue(icon, static _ => new Dictionary<Element, Sprite>());
        lock (byElement)
        {
            if (!byElement.TryGetValue(element, out var sprite))
            {
                sprite = make(icon, element);
                byElement.Add(element, sprite);
            }

            return sprite;
        }
    }
}
