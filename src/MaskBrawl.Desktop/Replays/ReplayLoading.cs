using MaskBrawl.Content;
using MaskBrawl.Engine.Replays;

namespace MaskBrawl.Desktop.Replays;

/// <summary>Opening, saving and judging replays for the runners, with one clear line for each failure.</summary>
internal static class ReplayLoading
{
    /// <summary>The player of the replay at <paramref name="path"/>, or null after one line to <paramref name="faults"/>.</summary>
    public static ReplayPlayer? Open(string path, GameContent content, TextWriter faults)
    {
        try
        {
            var file = ReplayFile.Load(path);
            file.CheckMatches(ReplayIdentity.GameBuild, ReplayIdentity.ContentFingerprint(content));
            return new ReplayPlayer(file);
        }
        catch (ReplayException ex)
        {
            faults.WriteLine($"Replay refused: {ex.Message}");
            return null;
        }
    }

    public static bool TrySave(RunRecording recording, Runtime runtime, string path, TextWriter faults)
    {
        try
        {
            recording.Save(runtime, path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            faults.WriteLine($"The replay could not be written to '{path}': {ex.Message}");
            return false;
        }
    }

    /// <summary>Null when the replay ended where its recording ended; otherwise what differed.</summary>
    public static string? Verdict(ReplayPlayer replay, string endHash)
    {
        if (replay.FramesPlayed != replay.FrameCount)
        {
            return $"Replay diverged: it stopped after {replay.FramesPlayed} of its {replay.FrameCount} frames.";
        }

        return string.Equals(endHash, replay.File.Header.EndHash, StringComparison.Ordinal)
            ? null
            : $"Replay diverged: the run ended at state {endHash}, the recording at {replay.File.Header.EndHash}.";
    }
}
