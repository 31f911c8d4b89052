using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;

namespace MaskBrawl.Game.attacks;

/// <summary>
/// Paints a special attack in the element it is cast with: solid glows take the element's hit
/// colour, auras (additive, so fighters inside stay visible) a share of it, veils keep their
/// see-through alpha, and every spark below the object flies in it.
/// </summary>
public sealed class ElementPaint : Component
{
    /// <summary>Bright shapes: bolts, pillars, balls.</summary>
    public List<Material> Glows = new();

    /// <summary>Additive volumes, drawn at <see cref="AuraStrength"/> of the colour.</summary>
    public List<Material> Auras = new();

    /// <summary>Alpha-blended domes and zones; their alpha is kept.</summary>
    public List<Material> Veils = new();

    public float AuraStrength = 0.45f;

    /// <summary>A glow's lit share and its own light: together about the colour itself, so light and glow never wash it to white.</summary>
    public const float GlowBase = 0.3f;

    public const float GlowEmission = 0.7f;

    private readonly List<ParticleEffect> sparks = new();
    private bool sparksFound;

    /// <summary>The element painted last.</summary>
    public Element Painted { get; private set; } = Element.COUNT;

    public void Paint(Element element)
    {
        Painted = element;
        var c = ElementDataProcessor.Instance.GetElementHitFxColor(element) with { A = 1f };
        var lit = (c * GlowBase) with { A = 1f };
        foreach (var m in Glows)
        {
            m.SetColor(MaterialProperties.Color, lit);
            m.SetColor(MaterialProperties.BaseColor, lit);
            m.SetColor(MaterialProperties.EmissionColor, (c * GlowEmission) with { A = 1f });
        }

        var aura = new Color(c.R * AuraStrength, c.G * AuraStrength, c.B * AuraStrength, 1f);
        foreach (var m in Auras)
        {
            m.SetColor(MaterialProperties.Color, aura);
            m.SetColor(MaterialProperties.BaseColor, aura);
            m.SetColor(MaterialProperties.EmissionColor, aura);
        }

        foreach (var m in Veils)
        {
            float a = m.GetColor(MaterialProperties.Color).A;
            m.SetColor(MaterialProperties.Color, c with { A = a });
            m.SetColor(MaterialProperties.BaseColor, c with { A = a });
            m.SetColor(MaterialProperties.EmissionColor, c * 0.4f);
        }

        if (!sparksFound)
        {
            SceneObject.GetComponentsInChildren(sparks, includeInactive: true);
            sparksFound = true;
        }

        foreach (var fx in sparks)
        {
            fx.StartColor = c;
            fx.EndColor = c with { A = 0f };
        }
    }
}
