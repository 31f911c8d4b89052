namespace MaskBrawl.Engine.Replays;

/// <summary>What a run must start from to be played again, and what it must end at.</summary>
public sealed record ReplayHeader
{
    /// <summary>The layout of the file; another layout is refused.</summary>
    public int Format { get; init; } = ReplayFile.CurrentFormat;

    /// <summary>The build of the game that recorded the run; another build may play differently.</summary>
    public string GameBuild { get; init; } = "";

    /// <summary>A fingerprint of the content the run was played with.</summary>
    public string ContentFingerprint { get; init; } = "";

    public ulong Seed { get; init; } = 1;

    /// <summary>Build index of the scene the run started on.</summary>
    public int StartScene { get; init; }

    /// <summary>The wall clock at the first frame; it then advances with the recorded frame times.</summary>
    public long WallClockStartTicks { get; init; }

    /// <summary>The settings store as the run found it (difficulty, comfort options, the tutorial flag, ...).</summary>
    public Dictionary<string, int> Settings { get; init; } = new(StringComparer.Ordinal);

    /// <summary>The player's own files as the run found them (the records the screens show).</summary>
    public Dictionary<string, string> UserFiles { get; init; } = new(StringComparer.Ordinal);

    public int FrameCount { get; init; }

    /// <summary>The state hash after the last frame.</summary>
    public string EndHash { get; init; } = "";

    /// <summary>When the run was recorded, as the player's clock read it (for lists of runs only).</summary>
    public string RecordedAt { get; init; } = "";
}
