namespace MaskBrawl.Game.encounter;

public sealed partial class Combat_AI_Manager
{
    /// <summary>Damage numbers kept ready per spare enemy: quick hits show a few at once, stacked.</summary>
    public int SparePopUpsPerEnemy = 3;

    /// <summary>
    /// Enough copies of every kind the waves bring, and of their damage numbers, made before the fight
    /// so that no wave has to make new ones: twice the most of a kind in one wave, since the fallen of a
    /// wave are still going when the next one comes.
    /// </summary>
    private void KeepSpareEnemies()
    {
        var most = new Dictionary<SceneObject, int>();
        var inWave = new Dictionary<SceneObject, int>();
        foreach (var profile in new[] { waveProfile, bossWaveProfile, DebugWaveProfile })
        {
            if (profile is null)
            {
                continue;
            }

            foreach (var wave in profile.waves)
            {
                CountKinds(wave, inWave);
                foreach (var (template, n) in inWave)
                {
                    most[template] = Math.Max(n, most.GetValueOrDefault(template));
                }
            }
        }

        foreach (var (template, n) in most)
        {
            Runtime.KeepSpareCopies(template, 2 * n);
            if (template.GetComponentInChildren<enemy.AI_Health>(includeInactive: true)?.DamageTextTemplate is { } popUp)
            {
                Runtime.KeepSpareCopies(popUp, 2 * n * SparePopUpsPerEnemy);
            }
        }
    }

    private static void CountKinds(WaveData wave, Dictionary<SceneObject, int> counts)
    {
        counts.Clear();
        int authored = wave.Enemies.Count;
        int count = difficulty.DifficultyManager.Current.ScaleWaveSize(authored);
        for (int n = 0; n < count; n++)
        {
            if (wave.Enemies[n % authored].EnemyTemplate is { } template)
            {
                counts[template] = counts.GetValueOrDefault(template) + 1;
            }
        }
    }
}
