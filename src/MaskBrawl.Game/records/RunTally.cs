using MaskBrawl.Game.encounter;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Game.records;

/// <summary>
/// Keeps count of the fight while it lasts (the highest wave fought, kills, the longest hit streak,
/// the seconds since the fight began) and, when the player dies, takes the run into the records
/// file of the kept difficulty and way to play, once.
/// </summary>
public sealed class RunTally : Component
{
    public PlayerHealth? PlayerHealthRef;

    public Combat_AI_Manager? Encounter;

    private float startedAt;
    private int wave;
    private int streak;

    /// <summary>Set when the run has ended and was taken into the records.</summary>
    public bool Finished { get; private set; }

    public RunResult Result { get; private set; }

    /// <summary>The records the run beat (empty when it beat none).</summary>
    public List<RecordKind> Beaten { get; } = new();

    /// <summary>The records of this difficulty after the run.</summary>
    public RunRecord Record { get; private set; } = new();

    /// <summary>The key the run's records are kept under.</summary>
    public string Key { get; private set; } = "";

    protected override void Start()
    {
        startedAt = Time.Elapsed;
        PlayerHealthRef ??= Runtime.Scenes.ActiveScene.FindFirst<PlayerHealth>();
        Encounter ??= Runtime.Scenes.ActiveScene.FindFirst<Combat_AI_Manager>();
        Key = RecordsBook.KeyOf(modes.PlayModes.Current(Runtime.Settings), difficulty.DifficultyManager.Kept(Runtime.Settings));
        Record = RecordsBook.Load(Runtime.UserFiles, Runtime.Log).For(Key);
    }

    protected override void Update()
    {
        if (Finished)
        {
            return;
        }

        if (Encounter != null)
        {
            // A wave counts once its enemies stand in the roster, as the report counts it.
            if (Encounter.GameStarted && Encounter.CombatAIList.Count > 0)
            {
                wave = Math.Max(wave, Encounter.CurrentWave);
            }

            streak = Math.Max(streak, Encounter.HitCounter);
        }

        if (PlayerHealthRef != null && PlayerHealthRef.dead)
        {
            Finish();
        }
    }

    /// <summary>Ends the run now: takes it into the records and saves them.</summary>
    public void Finish()
    {
        if (Finished)
        {
            return;
        }

        Finished = true;
        Result = new RunResult(wave, Encounter != null ? Encounter.Kills : 0, streak, Math.Round(Time.Elapsed - startedAt, 1));
        var book = RecordsBook.Load(Runtime.UserFiles, Runtime.Log);
        Beaten.Clear();
        Beaten.AddRange(book.Add(Key, Result, Time.Now));
        Record = book.For(Key);
        if (Beaten.Count > 0)
        {
            book.Save(Runtime.UserFiles);
        }

        Runtime.RunEnded?.Invoke();
    }
}
