/*
 * Loads the menu and the fight in turn, gathers the settings rows, hidden ones included, and holds
 * them against the catalog of known keys. A row and its key are declared apart, so adding or
 * removing an option means changing both.
 */
using MaskBrawl.Content.Scenes;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Tests.Screens;

/// <summary>Every stored settings row of every scene writes a key the settings file keeps, with the row's own choices.</summary>
public sealed class SettingsRowsKnownTests
{
    [Theory]
    [InlineData(SceneIndex.MainMenu)]
    [InlineData(SceneIndex.Fight)]
    public void Every_stored_row_is_a_known_key_with_one_choice_per_option(int scene)
    {
        using var rt = new Runtime(RuntimeOptions.Simulated(1));
        GameContent.Load().RegisterScenes(rt);
        rt.Scenes.LoadSceneNow(scene);
        var rows = new List<SettingChoice>();
        rt.Scenes.ActiveScene.FindAll(rows, includeInactive: true);
        Assert.NotEmpty(rows);

        var catalog = ContentSettingKeys.Catalog();
        foreach (var row in rows)
        {
            Assert.True(catalog.TryGet(row.Key, out var key), $"the settings row '{row.Key}' is not a known settings key");
            // Choices are stored as indexes from zero: a row of three buttons needs a key that
            // ranges from 0 to 2. A wider or a narrower range fails.
            Assert.Equal((0, row.Buttons.Count - 1), (key.Min, key.Max));
            Assert.True(key.Accepts(row.DefaultIndex), $"'{row.Key}' defaults to {row.DefaultIndex}");
        }
    }
}
