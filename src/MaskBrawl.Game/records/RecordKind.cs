namespace MaskBrawl.Game.records;

/// <summary>What a record measures.</summary>
public enum RecordKind
{
    BestWave = 0,
    MostKills = 1,
    LongestStreak = 2,
    LongestTime = 3,
}
