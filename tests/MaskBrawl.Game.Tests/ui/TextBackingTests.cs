/*
 * Checks that TextBacking follows its label from frame to frame. The test changes the text and
 * steps one frame each time, because the backing is updated by the running scene.
 */
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.ui;

public sealed class TextBackingTests : IDisposable
{
    private readonly Runtime rt = new();

    public void Dispose() => rt.Dispose();

    [Fact]
    public void The_backing_shows_only_while_the_label_has_text()
    {
        var button = new SceneObject("Skill Button");
        var backing = new SceneObject("Backing", button.Transform).AddComponent<Image>();
        var label = new SceneObject("Cooldown", button.Transform).AddComponent<TextLabel>();
        var shown = button.AddComponent<TextBacking>();
        shown.Label = label;
        shown.Backing = backing;

        rt.StepFrames(1);
        // A new label has no text, so the backing goes off on the first frame.
        Assert.False(backing.Enabled);

        label.Text = "3";
        rt.StepFrames(1);
        Assert.True(backing.Enabled);

        // Going back to empty shows that the backing also switches off again, not only on.
        label.Text = string.Empty;
        rt.StepFrames(1);
        Assert.False(backing.Enabled);
        Assert.Equal(0, rt.Log.ErrorCount);
    }
}
