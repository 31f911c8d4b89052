/*
 * Supplies the element tests with chart rows, a complete chart and a processor that uses it.
 * Processor creates a scene object, so a Runtime must exist before it is called; the rows alone
 * need none.
 */
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;

namespace MaskBrawl.Game.Tests.elements;

/// <summary>A small hand-made chart: Fire beats Grass, is weak to Water, and Normal cannot touch Ghost.</summary>
internal static class ChartFixture
{
    /// <summary>
    /// Lists left out become empty, not null. Colours and names derive from the element, so a
    /// lookup that returns the wrong row is noticed: Ice, number 5, gets a red part of 0.5.
    /// </summary>
    public static ElementDataSO Row(Element type, Element[]? strong = null, Element[]? weak = null, Element[]? none = null) => new()
    {
        Element = new ElementData
        {
            ElementType = type,
            SuperEffective = [.. strong ?? []],
            NotVeryEffective = [.. weak ?? []],
            NoEffect = [.. none ?? []],
            ElementHitFixColor = new Color(0.1f * (int)type, 0.5f, 0.5f),
            ElementSpriteColor = new Color(0.5f, 0.05f * (int)type, 0.5f),
            ElementSprite = new ElementIcon { Shape = type + " glyph" },
            HitFX = "HitFX_" + type,
            DamageMaterial = new Material(type + " Evasion"),
        },
    };

    /// <summary>A row for every element, then the damage flash entry at index 18.</summary>
    public static List<ElementDataSO> FullChart()
    {
        var rows = new List<ElementDataSO>();
        // Rows follow the enumeration's numbers, so tests may use rows[(int)element]. The list is
        // new on each call and may be altered freely.
        for (int e = 0; e < (int)Element.COUNT; e++)
        {
            rows.Add((Element)e switch
            {
                Element.Fire => Row(Element.Fire, strong: [Element.Grass, Element.Ice], weak: [Element.Water, Element.Fire]),
                Element.Normal => Row(Element.Normal, weak: [Element.Rock], none: [Element.Ghost]),
                Element.Ghost => Row(Element.Ghost, strong: [Element.Ghost], none: [Element.Normal]),
                var other => Row(other),
            });
        }

        // Typed Normal like an earlier row, so a search by element must stop at the first match.
        var flash = Row(Element.Normal);
        flash.Element.DamageMaterial = new Material("Damage Flash");
        rows.Add(flash);
        return rows;
    }

    public static ElementDataProcessor Processor(List<ElementDataSO> rows)
    {
        var processor = new SceneObject("ElementDataProcessor").AddComponent<ElementDataProcessor>();
        // Assigned before the first step, in time for the check of the chart at start.
        processor.AllElements = rows;
        return processor;
    }
}
