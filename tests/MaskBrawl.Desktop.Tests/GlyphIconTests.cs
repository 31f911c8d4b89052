/*
 * Loads the real game content and asks GlyphDrawer.Knows about each icon name found there, so a
 * misspelt or undrawn name fails here.
 */
using MaskBrawl.Content;
using MaskBrawl.Desktop.UiDrawing;
using MaskBrawl.Game.core;

namespace MaskBrawl.Desktop.Tests;

/// <summary>Every icon the content names has a drawing, so no badge, skill, mask or ability falls back to letters.</summary>
public sealed class GlyphIconTests
{
    /// <summary>
    /// Static, so both tests share one load although xUnit builds an instance for each.
    /// </summary>
    private static readonly GameContent Content = GameContent.Load();

    [Fact]
    public void Every_element_has_its_own_drawn_icon()
    {
        // Take stops early without an error when rows are short, hence the count check that
        // follows.
        var shapes = Content.Elements.Take((int)Element.COUNT).Select(row => row.Element.ElementSprite.Shape).ToList();
        Assert.Equal((int)Element.COUNT, shapes.Count);
        Assert.All(shapes, s => Assert.True(GlyphDrawer.Knows(s), $"no drawing for the element icon '{s}'"));
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
    }

    [Fact]
    public void Every_skill_mask_and_ability_names_a_drawn_icon()
    {
        var names = new List<string>();
        foreach (var mask in Content.Combat.Masks)
        {
            names.Add(mask.IconSymbol);
            names.AddRange(mask.Skills.Where(s => s is not null).Select(s => s!.SkillSprite!.Symbol));
        }

        names.AddRange(Content.Encounter.Abilities.Select(a => a.AbilityIcon!.Symbol));
        Assert.All(names, n => Assert.True(GlyphDrawer.Knows(n), $"no drawing for '{n}'"));
        // Shows that Knows can answer no; otherwise the check above would prove nothing.
        Assert.False(GlyphDrawer.Knows("NoSuchIcon"));
    }
}
