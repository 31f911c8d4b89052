/*
 * Builds a scene on a worker thread and steps it on the test's thread, to check that the mismatch
 * is logged as one error and that a rebuild on the playing thread adds none.
 */
namespace MaskBrawl.Engine.Tests.Core;

public sealed class SceneThreadTests
{
    [Fact]
    public void A_scene_built_on_a_worker_and_played_on_another_thread_is_told_once()
    {
        var terminal = new StringWriter();
        using var rt = new Runtime(new RuntimeOptions { LogEcho = terminal });
        rt.Scenes.Register(0, "Fight", _ => new SceneObject("Player").AddComponent<CallbackComponent>());
        var worker = new Thread(() =>
        {
            rt.MakeCurrent();
            rt.Scenes.LoadSceneNow(0);
        });
        worker.Start();
        // Join finishes the build before this thread takes the runtime over, so the two never use
        // it at once.
        worker.Join();

        rt.MakeCurrent();
        rt.Step(1f / 60f);
        // The second step shows that the error is not repeated each frame.
        rt.Step(1f / 60f);
        Assert.Equal(1, rt.Log.ErrorCount);
        Assert.Contains("Scene 'Fight' was built on another thread than the one playing it.", terminal.ToString(), StringComparison.Ordinal);

        // Built again on the thread that plays it, the scene is in order.
        int errors = rt.Log.ErrorCount;
        rt.Scenes.LoadSceneNow(0);
        rt.Step(1f / 60f);
        Assert.Equal(errors, rt.Log.ErrorCount);
    }
}
