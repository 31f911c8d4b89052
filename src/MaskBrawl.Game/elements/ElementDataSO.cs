/*
 * Holds one chart row and checks its authored values. Problems go into the caller's list instead
 * of being thrown, so one pass can report several gaps; only a missing row ends the check early,
 * since the later tests read its members.
 */
using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.elements;

/// <summary>A data asset holding one row of the element chart.</summary>
[DataAsset]
public sealed class ElementDataSO : ICheckedAsset
{
    public ElementData Element = new();

    public void Check(List<(string Field, string Problem)> problems)
    {
        if (Element is null)
        {
            problems.Add(("Element", "is missing."));
            return;
        }

        // In an expression the field Element hides the enum of the same name, hence core.Element.
        if (Element.ElementType == core.Element.COUNT)
        {
            problems.Add(("Element.ElementType", "COUNT is not an element."));
        }

        CheckList(Element.NotVeryEffective, "Element.NotVeryEffective", problems);
        CheckList(Element.SuperEffective, "Element.SuperEffective", problems);
        CheckList(Element.NoEffect, "Element.NoEffect", problems);
        if (Element.ElementSprite is null || string.IsNullOrWhiteSpace(Element.ElementSprite.Shape))
        {
            problems.Add(("Element.ElementSprite", "needs an icon shape."));
        }

        // Only null is reported; a blank name passes, unlike a blank icon shape.
        if (Element.HitFX is null)
        {
            problems.Add(("Element.HitFX", "is missing."));
        }

        if (Element.DamageMaterial is null)
        {
            problems.Add(("Element.DamageMaterial", "is missing."));
        }
    }

    /// <summary>
    /// A null list is reported once, an empty one passes. The index goes into the field name: COUNT
    /// as third entry of NoEffect gives "Element.NoEffect[2]".
    /// </summary>
    private static void CheckList(List<Element>? list, string field, List<(string Field, string Problem)> problems)
    {
        if (list is null)
        {
            problems.Add((field, "is missing."));
            return;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == core.Element.COUNT)
            {
                problems.Add(($"{field}[{i}]", "COUNT is not an element."));
            }
        }
    }
}
