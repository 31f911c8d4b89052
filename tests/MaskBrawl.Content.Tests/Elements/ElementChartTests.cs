/*
 * Loads the element chart from the real content folder and checks the rules that the game's
 * element code relies on. The first tests read the rows directly: their order, their distinct
 * looks and their lists of strong, weak and useless match-ups. A later one hands the same rows to
 * an ElementDataProcessor in a simulated runtime and compares its multipliers with known pairs.
 * The last copies the chart to a temporary folder, spoils one row there and expects the load to
 * fail with the file and field named.
 */
using MaskBrawl.Content.Elements;
using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;

namespace MaskBrawl.Content.Tests.Elements;

public sealed class ElementChartTests
{
    private static List<ElementDataSO> LoadChart() => ElementChart.Load(new AssetLoader(ContentInfo.ContentFolder));

    [Fact]
    public void The_chart_holds_a_row_per_element_in_order_then_the_damage_flash()
    {
        var chart = LoadChart();
        Assert.Equal(19, chart.Count);
        for (int e = 0; e < (int)Element.COUNT; e++)
        {
            // A row's index must equal its enum value, which is also why the other tests can take
            // the first COUNT rows as the elements.
            Assert.Equal((Element)e, chart[e].Element.ElementType);
        }

        Assert.Equal("Damage Flash", chart[ElementDataProcessor.DamageMaterialIndex].Element.DamageMaterial!.Name);
    }

    [Fact]
    public void Every_element_has_its_own_colours_icon_hit_effect_and_evasion_material()
    {
        var rows = LoadChart().Take((int)Element.COUNT).Select(r => r.Element).ToList();
        foreach (var row in rows)
        {
            Assert.NotEqual(Color.White, row.ElementSpriteColor);
            Assert.NotEqual(Color.White, row.ElementHitFixColor);
            Assert.False(string.IsNullOrWhiteSpace(row.HitFX));
            Assert.NotNull(row.DamageMaterial);
        }

        // Distinct drops repeats, so two elements sharing a value make the right-hand count
        // smaller than the number of rows.
        Assert.Equal(rows.Count, rows.Select(r => r.ElementSpriteColor).Distinct().Count());
        Assert.Equal(rows.Count, rows.Select(r => r.ElementSprite.Shape).Distinct().Count());
        Assert.Equal(rows.Count, rows.Select(r => r.HitFX).Distinct().Count());
        Assert.Equal(rows.Count, rows.Select(r => r.DamageMaterial).Distinct().Count());
    }

    [Fact]
    public void Each_pair_sits_in_at_most_one_list_and_every_element_can_be_hurt_hard()
    {
        var rows = LoadChart().Take((int)Element.COUNT).Select(r => r.Element).ToList();
        foreach (var row in rows)
        {
            // Joining the three lists catches a defender named in two different lists as well as
            // one repeated within a single list.
            var all = row.SuperEffective.Concat(row.NotVeryEffective).Concat(row.NoEffect).ToList();
            Assert.True(all.Count == all.Distinct().Count(), $"{row.ElementType} lists a defender twice.");
            Assert.DoesNotContain(Element.COUNT, all);
        }

        // No element is untouchable: each defender has an attacker strong against it.
        for (int d = 0; d < (int)Element.COUNT; d++)
        {
            var defender = (Element)d;
            Assert.Contains(rows, r => r.SuperEffective.Contains(defender));
        }
    }

    [Theory]
    [InlineData(Element.Fire, Element.Grass, 1.25f)]
    [InlineData(Element.Water, Element.Fire, 1.25f)]
    [InlineData(Element.Fire, Element.Water, 0.75f)]
    [InlineData(Element.Normal, Element.Ghost, 0f)]
    [InlineData(Element.Ground, Element.Flying, 0f)]
    [InlineData(Element.Dragon, Element.Fairy, 0f)]
    [InlineData(Element.Normal, Element.Fire, 1f)]
    public void The_authored_chart_drives_the_element_service(Element attack, Element defender, float expected)
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var processor = new SceneObject("ElementDataProcessor").AddComponent<ElementDataProcessor>();
        processor.AllElements = LoadChart();
        rt.Step(1f / 60f);

        // Exact comparison of floats works here because 0, 0.75, 1 and 1.25 all have exact binary
        // forms.
        Assert.Equal(expected, processor.DMGMultiplier2(attack, defender, 0f, 0f));
        Assert.Equal("Damage Flash", processor.GetElementDamageMaterial(attack).Name);
        Assert.Equal(0, rt.Log.ErrorCount);
    }

    [Fact]
    public void A_row_filed_under_the_wrong_element_stops_loading()
    {
        string root = Path.Combine(Path.GetTempPath(), "maskbrawl-chart-" + Guid.NewGuid().ToString("N"));
        try
        {
            string folder = Path.Combine(root, ElementChart.Folder);
            Directory.CreateDirectory(folder);
            foreach (var file in Directory.GetFiles(Path.Combine(ContentInfo.ContentFolder, ElementChart.Folder)))
            {
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }

            // The result is a well-formed row that says Fire in the file for Ice. Overwrite is
            // needed because the loop has already copied Ice.json, and File.Copy would throw on an
            // existing target.
            File.Copy(Path.Combine(folder, "Fire.json"), Path.Combine(folder, "Ice.json"), overwrite: true);
            var ex = Assert.Throws<ContentException>(() => ElementChart.Load(new AssetLoader(root)));
            Assert.Equal("elements/Ice.json", ex.File);
            Assert.Equal("Element.ElementType", ex.Field);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
