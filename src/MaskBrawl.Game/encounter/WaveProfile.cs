namespace MaskBrawl.Game.encounter;

/// <summary>A set of waves to choose from: the random, the boss or the serial ones.</summary>
public sealed class WaveProfile
{
    public List<WaveData> waves = new();
}
