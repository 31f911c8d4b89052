namespace MaskBrawl.Game.encounter;

/// <summary>One enemy of a wave: what to create and where.</summary>
public sealed class WaveEnemyData
{
    /// <summary>Authored for the designers' overview; the wave does not treat a boss differently.</summary>
    public bool IsBoss;

    /// <summary>An enemy root spawn template.</summary>
    public SceneObject? EnemyTemplate;

    /// <summary>Where the copy is made; under the spawn point holder it follows the fight into each new zone.</summary>
    public SceneObject? SpawnPoint;
}
