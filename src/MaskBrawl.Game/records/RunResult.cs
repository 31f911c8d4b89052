namespace MaskBrawl.Game.records;

/// <summary>How one run went: the highest wave fought, enemies killed, the longest hit streak and the seconds survived.</summary>
public readonly record struct RunResult(int Wave, int Kills, int Streak, double Seconds)
{
    public double this[RecordKind kind] => kind switch
    {
        RecordKind.BestWave => Wave,
        RecordKind.MostKills => Kills,
        RecordKind.LongestStreak => Streak,
        _ => Seconds,
    };
}
