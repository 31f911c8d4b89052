using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Content.Tests.Screens;

/// <summary>The hint lines under the settings rows stay inside the page, on the menu and in the pause menu.</summary>
public sealed class SettingsNotesFitTests
{
    // A note's line is 1000 units wide and holds about 75 characters of its font; the sound tab's ran
    // out of the page on both sides.
    private const int Widest = 72;

    [Theory]
    [InlineData(SceneIndex.MainMenu)]
    [InlineData(SceneIndex.Fight)]
    public void Every_note_is_one_line_that_fits_the_page(int scene)
    {
        using var rt = new Runtime(RuntimeOptions.Simulated(1));
        GameContent.Load().RegisterScenes(rt);
        rt.Scenes.LoadSceneNow(scene);
        var labels = new List<TextLabel>();
        rt.Scenes.ActiveScene.FindAll(labels, includeInactive: true);
        var notes = labels.Where(l => l.SceneObject.Name == "Note").ToList();
        Assert.NotEmpty(notes);
        Assert.All(notes, n => Assert.True(n.Text.Length <= Widest && !n.Text.Contains('\n'), $"'{n.Text}' is {n.Text.Length} characters"));
    }
}
