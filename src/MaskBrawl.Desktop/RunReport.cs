using System.Text.Json.Serialization;

namespace MaskBrawl.Desktop;

/// <summary>The JSON summary of a headless run.</summary>
internal sealed record RunReport
{
    [JsonPropertyName("frames")]
    public int Frames { get; init; }

    [JsonPropertyName("game_seconds")]
    public double GameSeconds { get; init; }

    [JsonPropertyName("highest_wave")]
    public int HighestWave { get; init; }

    /// <summary>The most zones the player entered in one go, the first one included.</summary>
    [JsonPropertyName("zones")]
    public int Zones { get; init; }

    [JsonPropertyName("kills")]
    public int Kills { get; init; }

    [JsonPropertyName("player_hp")]
    public int PlayerHp { get; init; }

    [JsonPropertyName("player_deaths")]
    public int PlayerDeaths { get; init; }

    [JsonPropertyName("exceptions")]
    public int Exceptions { get; init; }

    [JsonPropertyName("errors")]
    public int Errors { get; init; }

    [JsonPropertyName("peak_objects")]
    public int PeakObjects { get; init; }

    [JsonPropertyName("bytes_per_frame")]
    public double BytesPerFrame { get; init; }

    [JsonPropertyName("wall_seconds")]
    public double WallSeconds { get; init; }

    /// <summary>The state hash after the last frame, reported when the run was recorded or replayed.</summary>
    [JsonPropertyName("end_hash")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? EndHash { get; init; }

    /// <summary>Set when a replay did not end where its recording ended: what differed.</summary>
    [JsonIgnore]
    public string? ReplayDivergence { get; init; }

    /// <summary>Set when the --audio-out file stopped taking the sound (a full disk): the line that says so. Not part of the report.</summary>
    [JsonIgnore]
    public string? LostSound { get; init; }

    /// <summary>The log file stopped taking lines (the log said so on the terminal when it happened).</summary>
    [JsonIgnore]
    public bool LogLost { get; init; }
}
