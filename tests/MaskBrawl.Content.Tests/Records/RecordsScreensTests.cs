/*
 * Follows survival records from a run's death to the saved file and on to the screens that show
 * them. One test fights and dies twice on Hard, reading the book back from the user files and the
 * marks from the scene. The other saves a book first, then opens the main menu and changes the
 * difficulty by button and by keys. Both share a runtime whose simulated clock is fixed, so the
 * date stored with a record is known in advance.
 */
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.difficulty;
using MaskBrawl.Game.modes;
using MaskBrawl.Game.player.combat;
using MaskBrawl.Game.records;

namespace MaskBrawl.Content.Tests.Records;

/// <summary>The records as the player meets them: chosen on the menu's card, set by a death, shown with "New best!".</summary>
public sealed class RecordsScreensTests : IDisposable
{
    private readonly ScriptedInputDevice keys = new();
    private readonly Runtime rt;

    public RecordsScreensTests()
    {
        // The clock starts on the date that the death test expects to find in the record.
        rt = new Runtime(new RuntimeOptions { InputDevice = keys, Settings = Screens.TutorialSeen.Settings(), SimulatedWallClockStart = new DateTime(2026, 12, 24, 9, 0, 0) });
        GameContent.Load().RegisterScenes(rt);
    }

    public void Dispose() => rt.Dispose();

    /// <summary>
    /// Inactive objects are included, because marks and cards may be present but hidden. Callers
    /// that care about visibility have to check it themselves.
    /// </summary>
    private List<T> All<T>()
        where T : Component
    {
        var found = new List<T>();
        rt.Scenes.ActiveScene.FindAll(found, includeInactive: true);
        return found;
    }

    private Button ButtonNamed(string name) => All<Button>().Find(b => b.Name == name)!;

    /// <summary>
    /// Single throws unless exactly one RecordLines sits on an object named Records, so a missing
    /// or doubled panel fails loudly instead of giving an empty list.
    /// </summary>
    private string[] MarksShown() => All<RecordLines>().Single(l => l.SceneObject.Name == "Records").Marks.Where(m => m.ActiveSelf).Select(m => m.Name).ToArray();

    /// <summary>Fights until the first wave stands, then falls.</summary>
    private void FightAndDie(float extraSeconds)
    {
        rt.Scenes.LoadSceneNow(SceneIndex.Fight);
        var encounter = rt.Scenes.ActiveScene.FindFirst<Game.encounter.Combat_AI_Manager>()!;
        // Both conditions are needed: the fight must have started and at least one enemy must be
        // listed. The limit of 900 frames keeps a wave that does not come from hanging the test.
        for (int i = 0; i < 900 && !(encounter.GameStarted && encounter.CombatAIList.Count > 0); i++)
        {
            rt.StepFrames(1);
        }

        // Extra time is turned into frames at 60 to the second, so 2 seconds become 120 frames.
        rt.StepFrames((int)(extraSeconds * 60));
        // The damage is far beyond any health in play, so a single hit ends the run.
        rt.Scenes.ActiveScene.FindFirst<PlayerHealth>()!.TakeDamage(1_000_000, Game.core.HurtAnimationLevel.Light, Game.core.Element.Normal);
        rt.StepFrames(3);
    }

    [Fact]
    public void A_death_takes_the_run_into_the_chosen_difficultys_records_and_marks_what_it_beat()
    {
        DifficultyManager.Choose(rt.Settings, DifficultyLevel.Hard);
        int ended = 0;
        rt.RunEnded = () => ended++;
        FightAndDie(extraSeconds: 2f);
        // Stepping on after the death shows that the end of the run is reported once, not again on
        // later frames.
        rt.StepFrames(30);
        Assert.Equal(1, ended);

        // The book is loaded from the user files rather than taken from memory, which proves that
        // the record was saved.
        var record = RecordsBook.Load(rt.UserFiles, rt.Log).For(RecordsBook.KeyOf(PlayMode.Survival, DifficultyLevel.Hard));
        Assert.Equal((1.0, "2026-12-24"), (record.BestWave.Value, record.BestWave.Date));
        Assert.True(record.LongestTime.Value > 7);
        // Wave 1 and the time beat an empty record, but 0 kills beat nothing, so there is no mark
        // for kills.
        Assert.Equal(["BestWave New Best", "LongestTime New Best"], MarksShown());
        Assert.StartsWith("This run: wave 1, 0 kills", All<TextLabel>().Single(l => l.Name == "ThisRun").Text, StringComparison.Ordinal);

        // A shorter run on the same difficulty beats nothing; another difficulty keeps its own records.
        FightAndDie(extraSeconds: 0f);
        // This run also reaches wave 1 but ends about two seconds sooner. Equalling a record earns
        // no mark, so none may show.
        Assert.Empty(MarksShown());
        Assert.Equal(0, RecordsBook.Load(rt.UserFiles, rt.Log).For(RecordsBook.KeyOf(PlayMode.Survival, DifficultyLevel.Normal)).BestWave.Value);
        Assert.Equal(0, rt.Log.FaultErrorCount);
    }

    [Fact]
    public void The_menus_card_chooses_the_difficulty_by_pointer_or_keys_and_shows_its_records()
    {
        var book = new RecordsBook();
        book.Add(RecordsBook.KeyOf(PlayMode.Survival, DifficultyLevel.Easy), new RunResult(6, 14, 9, 200), new DateTime(2026, 12, 1));
        // The book has to be on disk before the menu scene loads.
        book.Save(rt.UserFiles);
        rt.Scenes.LoadSceneNow(SceneIndex.MainMenu);
        rt.StepFrames(2);
        var lines = All<RecordLines>().Single().Lines;
        // The menu opens on a difficulty other than Easy, so the saved Easy record must not show
        // yet. The same line objects are read again after the press.
        Assert.Equal("Best wave  -", lines[0].Text);

        ButtonNamed("Easy").Press();
        rt.StepFrames(1);
        Assert.Equal(DifficultyLevel.Easy, DifficultyManager.Kept(rt.Settings));
        Assert.StartsWith("Best wave  6", lines[0].Text, StringComparison.Ordinal);
        Assert.Contains("Easy", All<TextLabel>().Single(l => l.Name == "RecordsHeading").Text, StringComparison.Ordinal);

        // From Play, the keys reach the card and confirm a level there.
        for (int i = 0; i < 6 && DifficultyManager.Kept(rt.Settings) == DifficultyLevel.Easy; i++)
        {
            keys.Tap(i < 3 ? Key.RightArrow : Key.DownArrow);
            rt.StepFrames(2);
            keys.Tap(Key.Enter);
            rt.StepFrames(2);
        }

        Assert.NotEqual(DifficultyLevel.Easy, DifficultyManager.Kept(rt.Settings));
        Assert.Equal(SceneIndex.MainMenuName, rt.Scenes.ActiveSceneName);
    }
}
