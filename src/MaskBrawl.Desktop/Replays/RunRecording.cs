using System.Globalization;
using MaskBrawl.Content;
using MaskBrawl.Engine.Replays;

namespace MaskBrawl.Desktop.Replays;

/// <summary>
/// The recording of one run of the game: started before the first frame with what the run starts
/// from, saved whenever asked with the frames so far and the state they reached.
/// </summary>
internal sealed class RunRecording
{
    private readonly ReplayHeader start;

    private RunRecording(ReplayHeader start, ReplayRecorder recorder)
    {
        this.start = start;
        Recorder = recorder;
    }

    public ReplayRecorder Recorder { get; }

    /// <summary>Starts recording <paramref name="runtime"/>, which has its settings and files and has stepped no frame yet.</summary>
    public static RunRecording Begin(Runtime runtime, GameContent content, ulong seed, int startScene, DateTime wallClockStart, DateTime recordedAt) =>
        Begin(runtime, content.Assets.ContentRoot, null, seed, startScene, wallClockStart, recordedAt);

    /// <summary>
    /// As above, for the content under <paramref name="contentRoot"/> (known before the whole of it has
    /// loaded), whose fingerprint may have been taken already.
    /// </summary>
    public static RunRecording Begin(Runtime runtime, string contentRoot, string? fingerprint, ulong seed, int startScene, DateTime wallClockStart, DateTime recordedAt)
    {
        var header = new ReplayHeader
        {
            GameBuild = ReplayIdentity.GameBuild,
            ContentFingerprint = fingerprint ?? Content.ContentFingerprint.Of(contentRoot),
            Seed = seed,
            StartScene = startScene,
            WallClockStartTicks = wallClockStart.Ticks,
            Settings = new Dictionary<string, int>(runtime.Settings.Values, StringComparer.Ordinal),
            UserFiles = runtime.UserFiles.Snapshot(Game.records.RecordsBook.FileName),
            RecordedAt = recordedAt.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
        };
        var recording = new RunRecording(header, new ReplayRecorder());
        runtime.Recorder = recording.Recorder;
        return recording;
    }

    /// <summary>Writes the run so far to <paramref name="path"/>; the state hash is taken now.</summary>
    public void Save(Runtime runtime, string path)
    {
        var header = start with { FrameCount = Recorder.FrameCount, EndHash = StateHash.Of(runtime) };
        ReplayFile.Save(path, header, Recorder);
    }
}
