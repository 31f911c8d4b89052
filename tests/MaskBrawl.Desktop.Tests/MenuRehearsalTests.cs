/*
 * Plays the same seeded bot run twice, once alone and once while a second thread keeps building
 * menus from the same content, and requires equal reports. A difference would mean that
 * MenuRehearsal.Run disturbs state the running game uses.
 */
using MaskBrawl.Content;
using MaskBrawl.Content.Scenes;

namespace MaskBrawl.Desktop.Tests;

public sealed class MenuRehearsalTests
{
    [Fact]
    public void A_menu_rehearsed_on_another_thread_leaves_a_run_beside_it_as_it_was()
    {
        static RunReport Play(GameContent content)
        {
            var faults = new StringWriter();
            var report = HeadlessRunner.Simulate(content, new CommandLine { Headless = true, Seconds = 20, Seed = 2, Scene = SceneIndex.MainMenu, Autoplay = true }, faults);
            Assert.True(report is not null, faults.ToString());
            Assert.Equal(string.Empty, faults.ToString());
            // These two figures may differ between equal runs, so they are left out of the
            // comparison.
            return report! with { WallSeconds = 0, BytesPerFrame = 0 };
        }

        var alone = Play(GameContent.Load());

        // Menus built over and over from the run's own menu files beside it, as the window's set-up thread builds one.
        var content = GameContent.Load();
        bool done = false;
        int built = 0;
        int failed = 0;
        var beside = new Thread(() =>
        {
            while (!Volatile.Read(ref done))
            {
                _ = MenuRehearsal.Run(content.Menu) ? built++ : failed++;
            }
        });
        beside.Start();
        var rehearsed = Play(content);
        Volatile.Write(ref done, true);
        // Only the other thread writes the counters, so they are read after Join, when it has
        // ended.
        beside.Join();

        Assert.Equal(0, failed);
        Assert.True(built > 0);
        Assert.True(alone.HighestWave > 0, "the bot reached the fight");
        Assert.Equal(alone, rehearsed);
    }
}
