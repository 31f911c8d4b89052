/*
 * Checks the tutorial of the first run: it pauses the game, adds a page with each press, then
 * resumes and stores that it was seen. Build makes the pause menu, the handler and its pages, then
 * runs the frame in which the handler decides whether to start. That decision rests on the
 * FirstLoad setting, so the store is kept apart from the runtime.
 */
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.ui;

public sealed class TutorialHandlerTests : IDisposable
{
    /// <summary>
    /// Outlives the runtime, which lets one test start a second session on the same saved values.
    /// </summary>
    private readonly SettingsStore settings = SettingsStore.InMemory();
    /// <summary>
    /// Not readonly, since a test may swap in a second runtime; Dispose then ends whichever is
    /// current.
    /// </summary>
    private ScreensFixture f;
    private TutorialHandler tutorial = null!;
    private PauseMenu menu = null!;

    public TutorialHandlerTests() => f = new ScreensFixture(settings);

    public void Dispose() => f.Dispose();

    private void Build(int pages = 3, bool pausePanelOpen = false)
    {
        menu = ScreensFixture.PauseMenu();
        // Set before the first frame, because the handler looks at the panel when it starts.
        menu.PauseMenuGo!.SetActive(pausePanelOpen);
        tutorial = new SceneObject("Tutorial").AddComponent<TutorialHandler>();
        tutorial.pauseMenuRef = menu;
        tutorial.TutorialHolder = ScreensFixture.Panel("Holder");
        for (int i = 0; i < pages; i++)
        {
            tutorial.TutorialObjects.Add(ScreensFixture.Panel($"Page{i}", tutorial.TutorialHolder.Transform));
        }

        // Authored hidden: only the first run shows them.
        tutorial.TutorialHolder.SetActive(false);

        f.Step();
    }

    private bool[] Shown() => tutorial.TutorialObjects.ConvertAll(p => p.ActiveSelf).ToArray();

    [Fact]
    public void The_first_run_pauses_on_page_one_stacks_the_pages_then_resumes_and_never_starts_again()
    {
        Build();
        Assert.Equal(0, settings.GetInt("FirstLoad"));
        // GetInt alone could not tell a stored 0 from a missing key, so this proves the start
        // wrote it.
        Assert.True(settings.HasKey("FirstLoad"));
        Assert.True(menu.GamePaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(new[] { true, false, false }, Shown());

        tutorial.NextTut();
        tutorial.NextTut();
        // Pages stack: the earlier ones stay active under the newest.
        Assert.Equal(new[] { true, true, true }, Shown());
        Assert.Equal(0f, Time.TimeScale);

        // With three pages the third press has nothing more to show, so it ends the tutorial and
        // sets FirstLoad to 1.
        tutorial.NextTut();
        Assert.Equal(new[] { false, false, false }, Shown());
        Assert.False(tutorial.TutorialHolder!.ActiveSelf);
        Assert.False(menu.GamePaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, settings.GetInt("FirstLoad"));

        // The same store on the next start: no tutorial, no pause.
        f.Dispose();
        // A new runtime on the old store finds FirstLoad at 1 and must leave the holder hidden.
        f = new ScreensFixture(settings);
        Build();
        Assert.False(tutorial.TutorialHolder!.ActiveInHierarchy);
        Assert.False(menu.GamePaused);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Skipping_ends_at_once_and_later_presses_change_nothing()
    {
        Build();
        tutorial.SkipTut();
        Assert.Equal(1, settings.GetInt("FirstLoad"));
        Assert.Equal(1f, Time.TimeScale);

        // Presses after the end must not toggle the pause, or the game would stop again with no
        // tutorial on screen.
        tutorial.SkipTut();
        tutorial.NextTut();
        Assert.False(menu.GamePaused);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_tutorial_started_under_the_open_pause_menu_leaves_the_pause_alone()
    {
        Build(pausePanelOpen: true);
        Assert.True(tutorial.TutorialHolder!.ActiveSelf);
        // Only the panel was opened here, not the pause itself, so GamePaused stays false unless
        // the tutorial pauses; the pages show all the same.
        Assert.False(menu.GamePaused);
        Assert.Equal(1f, Time.TimeScale);
    }
}
