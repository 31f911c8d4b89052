namespace MaskBrawl.Game.records;

/// <summary>One record: how much, and the day it was set (year-month-day, the player's clock).</summary>
public sealed class RecordEntry
{
    public double Value;

    public string Date = "";
}
