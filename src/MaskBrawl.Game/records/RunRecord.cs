namespace MaskBrawl.Game.records;

/// <summary>The best of every run at one difficulty (and way to play).</summary>
public sealed class RunRecord
{
    public RecordEntry BestWave = new();

    public RecordEntry MostKills = new();

    public RecordEntry LongestStreak = new();

    /// <summary>Game seconds from the fight's start to the player's death.</summary>
    public RecordEntry LongestTime = new();

    /// <summary>The four records in <see cref="RecordKind"/> order.</summary>
    public RecordEntry this[RecordKind kind] => kind switch
    {
        RecordKind.BestWave => BestWave,
        RecordKind.MostKills => MostKills,
        RecordKind.LongestStreak => LongestStreak,
        _ => LongestTime,
    };
}
