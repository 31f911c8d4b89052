using System.Globalization;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.records;

/// <summary>
/// The death screen's "save this run": a name, filled in for the player and typed over with letters,
/// digits and Backspace, and a Save button that keeps the run's replay under it.
/// </summary>
public sealed class ReplayNameField : Component
{
    public const int MaxLength = 24;

    public TextLabel? NameText;

    public TextLabel? Status;

    public RunTally? Tally;

    public string RunName = "";

    private bool edited;

    protected override void OnEnable()
    {
        edited = false;
        RunName = "";
        if (Status != null)
        {
            Status.Text = "";
        }
    }

    protected override void Update()
    {
        if (!edited && Tally != null && Tally.Finished && RunName.Length == 0)
        {
            RunName = DefaultName(Tally.Result.Wave, Time.Now);
        }

        if (Input.GetKeyDown(Key.Backspace) && RunName.Length > 0)
        {
            RunName = edited ? RunName[..^1] : "";
            edited = true;
        }

        for (var k = Key.A; k <= Key.Alpha9; k++)
        {
            if (Input.GetKeyDown(k) && RunName.Length < MaxLength)
            {
                RunName = (edited ? RunName : "") + (k >= Key.Alpha0 ? (char)('0' + (k - Key.Alpha0)) : (char)('a' + (k - Key.A)));
                edited = true;
            }
        }

        if (NameText != null)
        {
            NameText.Text = RunName.Length > 0 ? RunName : "name";
        }
    }

    /// <summary>
    /// "wave 7 2026-12-24 1530", the time written digit by digit like the records' days: the date format's
    /// first use built the calendar's tables in the frame after the death.
    /// </summary>
    public static string DefaultName(int wave, DateTime now) =>
        string.Create(CultureInfo.InvariantCulture, $"wave {wave} {RecordsBook.DateOf(now)} {now.Hour:D2}{now.Minute:D2}");

    /// <summary>Bound to the Save button.</summary>
    public void Save()
    {
        if (Status == null)
        {
            return;
        }

        string? saved = RunName.Trim().Length > 0 ? Runtime.SaveReplayAs?.Invoke(RunName.Trim()) : null;
        Status.Text = saved is not null
            ? $"Saved as {System.IO.Path.GetFileName(saved)}"
            : Runtime.SaveReplayAs is null ? "Runs are kept only when playing in the window." : "Give the run a name first.";
    }
}
