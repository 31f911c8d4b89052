using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.elements;

/// <summary>
/// What a fighter wears in its element's colour: the mask and trim take the element's own colour,
/// the body parts (an enemy's clothes) a darker shade of it, so who fights with what reads at a glance.
/// </summary>
public sealed class ElementWear : Component
{
    /// <summary>Mask plate, trim, a caster's orb: the element's colour itself.</summary>
    public List<MeshRenderer> Accents = new();

    /// <summary>Clothes in a shade of the element.</summary>
    public List<MeshRenderer> Body = new();

    /// <summary>How much of the element's colour the body keeps, 0 to 1.</summary>
    public float BodyShade = 0.62f;

    /// <summary>The element worn last.</summary>
    public Element Worn { get; private set; } = Element.COUNT;

    public void Wear(Element element)
    {
        Worn = element;
        var c = ElementDataProcessor.Instance.GetElementSpriteColor(element);
        Paint(Accents, c with { A = 1f });
        Paint(Body, new Color(c.R * BodyShade, c.G * BodyShade, c.B * BodyShade, 1f));
    }

    private static void Paint(List<MeshRenderer> parts, Color c)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i] != null)
            {
                parts[i].Tint = c;
            }
        }
    }
}
