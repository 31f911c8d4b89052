using System.Text.Json.Serialization;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.elements;

/// <summary>
/// One row of the element chart: the defenders this element is weak, strong and useless against, and
/// how it looks. The icon is a procedural description and the hit effect the name of its effect
/// template, which the effect pools resolve.
/// </summary>
public sealed class ElementData
{
    /// <summary>The element this row describes; rows are found by it.</summary>
    public Element ElementType = Element.Normal;

    /// <summary>Defender elements this element is weak against.</summary>
    public List<Element> NotVeryEffective = new();

    /// <summary>Defender elements this element is strong against.</summary>
    public List<Element> SuperEffective = new();

    /// <summary>Defender elements this element cannot hurt.</summary>
    public List<Element> NoEffect = new();

    public ElementIcon ElementSprite = new();

    /// <summary>Tint of this element's hit effects and rim light.</summary>
    public Color ElementHitFixColor = Color.White;

    /// <summary>Tint of this element's icon.</summary>
    public Color ElementSpriteColor = Color.White;

    /// <summary>Name of the hit effect template played when an attack of this element lands.</summary>
    public string HitFX = string.Empty;

    /// <summary>This element's evasion material; the chart's 19th entry also lends it as the shared damage flash.</summary>
    [JsonConverter(typeof(MaterialJsonConverter))]
    public Material? DamageMaterial;
}
