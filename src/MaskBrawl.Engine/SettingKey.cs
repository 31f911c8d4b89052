namespace MaskBrawl.Engine;

/// <summary>One key the settings store knows: its whole-number choices from <see cref="Min"/> to <see cref="Max"/> and the value it reads as when the file holds something else.</summary>
public sealed record SettingKey(string Name, int Min, int Max, int Default)
{
    public bool Accepts(int value) => value >= Min && value <= Max;
}
