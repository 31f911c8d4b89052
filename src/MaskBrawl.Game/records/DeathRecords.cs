using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.records;

/// <summary>The death screen's records: the run's numbers against the best, with "New best!" where it beat one.</summary>
public sealed class DeathRecords : Component
{
    public RunTally? Tally;

    public RecordLines? Lines;

    /// <summary>"This run: wave 7, 18 kills, ..."</summary>
    public TextLabel? RunText;

    private bool shown;

    protected override void OnEnable() => shown = false;

    protected override void Update()
    {
        if (shown || Tally == null || !Tally.Finished)
        {
            return;
        }

        shown = true;
        var r = Tally.Result;
        if (RunText != null)
        {
            RunText.Text = $"This run: wave {r.Wave}, {r.Kills} kills, streak {r.Streak}, {RecordsBook.Show(RecordKind.LongestTime, r.Seconds)}";
        }

        Lines?.Show(Tally.Record, Tally.Beaten);
    }
}
