/*
 * Builds a template inside a scene's build callback, copies it there, and checks through the
 * journal that the copy wakes with the loading scene and then gets Start and Update in the frames
 * that follow.
 */
namespace MaskBrawl.Engine.Tests.Core;

public sealed class BuildTimeCopyTests
{
    [Fact]
    public void A_copy_made_while_a_scene_builds_wakes_and_updates_with_the_scene()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var journal = new List<string>();
        // Set before the load, because the copy's Awake already writes to it.
        HookRecorder.CurrentJournal = journal;
        HookRecorder copied = null!;
        rt.Scenes.Register(0, "Level", _ =>
        {
            var template = SceneObject.CreateTemplate("Template");
            template.AddComponent<HookRecorder>();
            copied = rt.Instantiate(template).GetComponent<HookRecorder>()!;
        });
        rt.Scenes.LoadSceneNow(0);
        rt.StepFrames(2);

        Assert.True(copied.IsActiveAndEnabled);
        Assert.Equal(new[] { "Template.Awake", "Template.OnEnable", "Template.Start" }, journal.Take(3));
        Assert.Contains("Template.Update", journal);
    }
}
