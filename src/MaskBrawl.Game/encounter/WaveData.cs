namespace MaskBrawl.Game.encounter;

/// <summary>One wave: its enemies in spawn order.</summary>
public sealed class WaveData
{
    /// <summary>Authored for the designers' overview; boss waves come from their own profile.</summary>
    public bool isBossWave;

    public List<WaveEnemyData> Enemies = new();
}
