using System.Globalization;

namespace MaskBrawl.Desktop.Replays;

/// <summary>
/// The replays folder in the user's data folder: the last runs, kept by time, and runs saved by name,
/// which are never pruned.
/// </summary>
internal sealed class ReplayArchive
{
    public const int KeptRuns = 10;
    private const string RunPrefix = "run-";

    public ReplayArchive(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The path for the run recorded at <paramref name="startedAt"/>.</summary>
    public string RunPath(DateTime startedAt) =>
        Path.Combine(Folder, RunPrefix + startedAt.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + Engine.Replays.ReplayFile.Extension);

    /// <summary>The path for a run saved under <paramref name="name"/>, made safe for a file name.</summary>
    public string NamedPath(string name)
    {
        var safe = new string(name.Trim().Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' or ' ' ? c : '_').ToArray()).Trim();
        if (safe.Length == 0)
        {
            safe = "run";
        }

        return Path.Combine(Folder, "saved-" + safe + Engine.Replays.ReplayFile.Extension);
    }

    /// <summary>Deletes the oldest runs beyond the last <see cref="KeptRuns"/>; runs saved by name stay.</summary>
    public void Prune()
    {
        if (!Directory.Exists(Folder))
        {
            return;
        }

        var runs = Directory.GetFiles(Folder, RunPrefix + "*" + Engine.Replays.ReplayFile.Extension)
            .OrderByDescending(Path.GetFileName, StringComparer.Ordinal)
            .Skip(KeptRuns);
        foreach (var old in runs)
        {
            File.Delete(old);
        }
    }
}
