/*
 * Checks the processor's lookups by element and what they fall back to when the chart has gaps.
 * Missing data must not stop the game: a lookup then gives a neutral or plain value and logs a
 * single error. The check of the whole chart belongs to the start and runs with the first step, so
 * tests that count errors from lookups do not step.
 */
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.elements;

public sealed class ElementLookupTests
{
    [Fact]
    public void Rows_are_found_by_element_and_the_damage_flash_comes_from_the_19th_entry()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var rows = ChartFixture.FullChart();
        var processor = ChartFixture.Processor(rows);
        // Runs the start check, so the error count at the end covers it as well as the lookups.
        rt.Step(1f / 60f);

        // The element asked for does not matter here: the flash material comes from index 18 for
        // Water and Fire alike.
        Assert.Same(rows[18].Element.DamageMaterial, processor.GetElementDamageMaterial(Element.Water));
        Assert.Same(processor.GetElementDamageMaterial(Element.Water), processor.GetElementDamageMaterial(Element.Fire));
        Assert.Same(rows[(int)Element.Water].Element.DamageMaterial, processor.GetElement_Evasion_Material(Element.Water));

        // The 19th entry repeats Normal, so the Normal row before it is the one found.
        Assert.Equal("Normal Evasion", processor.GetElement_Evasion_Material(Element.Normal).Name);
        Assert.Equal(rows[(int)Element.Ice].Element.ElementHitFixColor, processor.GetElementHitFxColor(Element.Ice));
        Assert.Equal(rows[(int)Element.Ice].Element.ElementSpriteColor, processor.GetElementSpriteColor(Element.Ice));
        Assert.Equal("Ice glyph", processor.GetElementSprite(Element.Ice).Shape);
        Assert.Equal("HitFX_Ice", processor.GetElementHitFxPS(Element.Ice));
        Assert.Equal(0, rt.Log.ErrorCount);
    }

    [Fact]
    public void An_element_without_a_row_is_neutral_plain_and_reported_once()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var processor = ChartFixture.Processor([ChartFixture.Row(Element.Fire, strong: [Element.Grass])]);

        // Steel attacks without a row, so the factor is 1 and both modifiers are ignored.
        Assert.Equal(1f, processor.DMGMultiplier2(Element.Steel, Element.Fire, 2f, 0.5f));
        // Grass has no row either, but as the defender it needs none; Fire's row settles the pair.
        Assert.Equal(1.25f, processor.DMGMultiplier2(Element.Fire, Element.Grass, 0f, 0f));
        Assert.Equal(Color.White, processor.GetElementHitFxColor(Element.Steel));
        Assert.Equal(Color.White, processor.GetElementSpriteColor(Element.Steel));
        Assert.Equal(string.Empty, processor.GetElementHitFxPS(Element.Steel));
        Assert.NotNull(processor.GetElementSprite(Element.Steel));
        Assert.NotNull(processor.GetElement_Evasion_Material(Element.Steel));
        // Six lookups for Steel have failed by now, yet only the first is reported.
        Assert.Equal(1, rt.Log.ErrorCount);
        Assert.Equal(0, rt.Log.ExceptionCount);
    }

    [Fact]
    public void A_chart_too_short_for_the_damage_flash_lends_a_plain_material_and_says_so_once()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var rows = ChartFixture.FullChart();
        // Takes away the flash entry only; the 18 element rows remain complete.
        rows.RemoveAt(18);
        var processor = ChartFixture.Processor(rows);

        Material flash = processor.GetElementDamageMaterial(Element.Fire);
        Assert.Same(flash, processor.GetElementDamageMaterial(Element.Water));
        // The substitute is a material of its own, not the first row's, and the assertion before
        // shows that it is reused for later calls.
        Assert.NotSame(rows[0].Element.DamageMaterial, flash);
        Assert.Equal(1, rt.Log.ErrorCount);
    }

    [Fact]
    public void Null_entries_in_the_list_are_skipped()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        // The null stands before the Water row, so the search has to get past it to find the
        // match.
        var processor = ChartFixture.Processor([null!, ChartFixture.Row(Element.Water, strong: [Element.Fire])]);
        Assert.Equal(1.25f, processor.DMGMultiplier2(Element.Water, Element.Fire, 0f, 0f));
        Assert.Equal(0, rt.Log.ExceptionCount);
    }

    [Fact]
    public void At_start_a_full_chart_is_quiet_and_a_gappy_one_logs_one_error_naming_the_gaps()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        ChartFixture.Processor(ChartFixture.FullChart());
        rt.Step(1f / 60f);
        Assert.Equal(0, rt.Log.ErrorCount);

        // The processor made below belongs to this newer runtime, as its message arrives in this
        // log.
        using var gappy = new Runtime(RuntimeOptions.Simulated());
        var lines = new List<LogEntry>();
        gappy.Log.AddListener(lines.Add);
        var rows = ChartFixture.FullChart();
        // Leaves 19 - 1 = 18 entries and moves the later ones down, so the flash entry sits at 17.
        rows.RemoveAt((int)Element.Dragon);
        ChartFixture.Processor(rows);
        gappy.Step(1f / 60f);

        // The short list and the missing element are two findings, but they share one message.
        var entry = Assert.Single(lines);
        Assert.Contains("AllElements holds 18", entry.Message, StringComparison.Ordinal);
        Assert.Contains("no row for Dragon", entry.Message, StringComparison.Ordinal);
    }
}
