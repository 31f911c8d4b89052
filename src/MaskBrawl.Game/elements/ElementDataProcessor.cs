using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.elements;

/// <summary>
/// The scene-wide keeper of the element chart: finds an element's row and turns an attacker and a
/// defender element into the damage multiplier of a hit. Elements relate to each other only here,
/// through the authored rows.
/// </summary>
/// <remarks>
/// An element without a row counts as neutral against everything and shows a plain white look (white
/// colours, a round icon, no hit effect, a white material); a chart too short to hold the shared damage
/// material lends that same white material as the flash. Each such gap is logged once.
/// </remarks>
public sealed class ElementDataProcessor : GenericSingletonClass<ElementDataProcessor>
{
    /// <summary>Where in <see cref="AllElements"/> the shared damage flash material lives: the 19th entry.</summary>
    public const int DamageMaterialIndex = 18;

    /// <summary>A row for each of the 18 elements, then the entry that supplies the shared damage material.</summary>
    public List<ElementDataSO> AllElements = new();

    private readonly ElementData missingRow = new() { DamageMaterial = new Material("Missing element material") };
    private ulong reportedMissingRows;
    private bool reportedShortChart;

    protected override void Start()
    {
        var missing = new List<string>();
        for (int e = 0; e < (int)Element.COUNT; e++)
        {
            if (Row((Element)e) is null)
            {
                missing.Add(((Element)e).ToString());
            }
        }

        if (AllElements.Count > DamageMaterialIndex && missing.Count == 0)
        {
            return;
        }

        string rows = missing.Count == 0 ? string.Empty : $"; no row for {string.Join(", ", missing)}";
        Log.Error($"ElementDataProcessor on '{Name}' is missing chart entries: AllElements holds {AllElements.Count} of the 19 it needs (a row per element, then the shared damage material){rows}.");
    }

    /// <summary>The multiplier of every hit on an enemy: strong hits gain <paramref name="AdditionalDMGMul"/>, weak hits lose <paramref name="AdditionalDMGResistance"/>.</summary>
    public float DMGMultiplier2(Element Type1, Element Type2, float AdditionalDMGMul, float AdditionalDMGResistance)
    {
        var row = RowOrReport(Type1);
        if (row is null)
        {
            return 1f;
        }

        if (Contains(row.SuperEffective, Type2))
        {
            return AdditionalDMGMul + 1.25f;
        }

        if (Contains(row.NotVeryEffective, Type2))
        {
            float weak = 0.75f - AdditionalDMGResistance;
            return weak > 0f ? weak : 0f;
        }

        return Contains(row.NoEffect, Type2) ? 0f : 1f;
    }

    /// <summary>The chart's verdict on <paramref name="attack"/> against <paramref name="defender"/>, without a log line; no row is neutral.</summary>
    public ElementRelation RelationOf(Element attack, Element defender)
    {
        var row = Row(attack);
        if (row is null)
        {
            return ElementRelation.Neutral;
        }

        if (Contains(row.SuperEffective, defender))
        {
            return ElementRelation.Strong;
        }

        if (Contains(row.NotVeryEffective, defender))
        {
            return ElementRelation.Weak;
        }

        return Contains(row.NoEffect, defender) ? ElementRelation.Useless : ElementRelation.Neutral;
    }

    /// <summary>The plain chart multiplier, with a diagnostic line for each call.</summary>
    public float DMGMultiplier(Element Type1, Element Type2)
    {
        var row = RowOrReport(Type1);
        if (row is not null && Contains(row.SuperEffective, Type2))
        {
            Log.Error($"{Type1} > {Type2}");
            return 2f;
        }

        if (row is not null && Contains(row.NotVeryEffective, Type2))
        {
            Log.Error($"{Type1} < {Type2}");
            return 0.5f;
        }

        if (row is not null && Contains(row.NoEffect, Type2))
        {
            Log.Error($"{Type1} doesnt work on {Type2}");
            return 0f;
        }

        Log.Error($"{Type1} = {Type2}");
        return 1f;
    }

    public ElementIcon GetElementSprite(Element ForElement) => (RowOrReport(ForElement) ?? missingRow).ElementSprite;

    public Color GetElementHitFxColor(Element ForElement) => (RowOrReport(ForElement) ?? missingRow).ElementHitFixColor;

    public Color GetElementSpriteColor(Element ForElement) => (RowOrReport(ForElement) ?? missingRow).ElementSpriteColor;

    /// <summary>The name of the element's hit effect template; empty (no effect) for an element without a row.</summary>
    public string GetElementHitFxPS(Element ForElement) => (RowOrReport(ForElement) ?? missingRow).HitFX;

    /// <summary>The shared damage flash: the material of the 19th entry, whatever the element.</summary>
    public Material GetElementDamageMaterial(Element ForElement)
    {
        _ = ForElement;
        var entry = AllElements.Count > DamageMaterialIndex ? AllElements[DamageMaterialIndex] : null;
        if (entry?.Element?.DamageMaterial is { } material)
        {
            return material;
        }

        if (!reportedShortChart)
        {
            reportedShortChart = true;
            Log.Error($"ElementDataProcessor has no shared damage material: AllElements holds {AllElements.Count} entries and the 19th supplies it.");
        }

        return missingRow.DamageMaterial!;
    }

    /// <summary>The element's own material, worn while evading.</summary>
    public Material GetElement_Evasion_Material(Element ForElement) =>
        RowOrReport(ForElement)?.DamageMaterial ?? missingRow.DamageMaterial!;

    /// <summary>The first row of <paramref name="element"/> in list order; later rows of the same element are never found.</summary>
    private ElementData? Row(Element element)
    {
        for (int i = 0; i < AllElements.Count; i++)
        {
            var row = AllElements[i]?.Element;
            if (row is not null && row.ElementType == element)
            {
                return row;
            }
        }

        return null;
    }

    private ElementData? RowOrReport(Element element)
    {
        var row = Row(element);
        if (row is not null)
        {
            return row;
        }

        int bit = (int)element;
        bool tracked = bit is >= 0 and < 64;
        if (!tracked || (reportedMissingRows & (1UL << bit)) == 0)
        {
            if (tracked)
            {
                reportedMissingRows |= 1UL << bit;
            }

            Log.Error($"ElementDataProcessor has no row for {element}; it counts as neutral.");
        }

        return null;
    }

    private static bool Contains(List<Element>? list, Element element)
    {
        if (list is null)
        {
            return false;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == element)
            {
                return true;
            }
        }

        return false;
    }
}
