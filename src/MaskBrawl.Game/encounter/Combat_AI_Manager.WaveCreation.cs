using System.Globalization;
using MaskBrawl.Game.core;
using MaskBrawl.Game.enemy;

namespace MaskBrawl.Game.encounter;

public sealed partial class Combat_AI_Manager
{
    /// <summary>A wave drawn at random from the random profile.</summary>
    public void CreateRandomWave()
    {
        ShowWaveCounter();
        if (!HasWavesIn(waveProfile, nameof(waveProfile)))
        {
            return;
        }

        SummonWave(waveProfile!.waves[Rng.Range(0, waveProfile.waves.Count)]);
    }

    /// <summary>The next entry of the boss list; from the start value 0 the first boss wave is entry 1.</summary>
    public void CreateBossWave()
    {
        ShowWaveCounter();
        if (!HasWavesIn(bossWaveProfile, nameof(bossWaveProfile)))
        {
            return;
        }

        currentBossWave = currentBossWave < bossWaveProfile!.waves.Count - 1 ? currentBossWave + 1 : 0;
        SummonWave(bossWaveProfile.waves[currentBossWave]);
    }

    /// <summary>The serial wave for the current wave number.</summary>
    public void CreateDebugWave()
    {
        ShowWaveCounter();
        if (!HasWavesIn(DebugWaveProfile, nameof(DebugWaveProfile)))
        {
            return;
        }

        SummonWave(DebugWaveProfile!.waves[SerialWiseDebugWaveNumber()]);
    }

    /// <summary>
    /// The serial index: the wave number while it is below the number of serial waves, then the wave
    /// number divided by it. Past the square of that number the last serial wave repeats.
    /// </summary>
    public int SerialWiseDebugWaveNumber()
    {
        int count = DebugWaveProfile?.waves.Count ?? 0;
        if (count == 0)
        {
            return 0;
        }

        int index = CurrentWave < count ? CurrentWave : CurrentWave / count;
        return Math.Clamp(index, 0, count - 1);
    }

    /// <summary>The random profile's waves in order with the dropdown element and no difficulty bonus.</summary>
    public void CreateWave()
    {
        if (!HasWavesIn(waveProfile, nameof(waveProfile)))
        {
            return;
        }

        if (CurrentWave < 0 || CurrentWave >= waveProfile!.waves.Count)
        {
            Log.Error($"Combat_AI_Manager: there is no wave {CurrentWave} in the random profile of {waveProfile!.waves.Count} waves.");
            return;
        }

        SpawnEnemiesOf(waveProfile.waves[CurrentWave]);
        SetPlayerRef();
        SetElementals();
    }

    /// <summary>One element for every enemy of the wave, drawn from the possible ones; none listed keeps their own.</summary>
    public void SetRandomElementForThisWave()
    {
        if (PossibleElements_ForWave.Count == 0)
        {
            return;
        }

        var element = PossibleElements_ForWave[Rng.Range(0, PossibleElements_ForWave.Count)];
        ForEachHealth(element, static (h, e) => h.UpdateElement(e));
    }

    /// <summary>The dropdown's element for every enemy in the roster.</summary>
    public void SetElementals()
    {
        var element = MyElement;
        ForEachHealth(element, static (h, e) => h.UpdateElement(e));
    }

    /// <summary>The difficulty bonus: one step per <see cref="DifficultyScaleUpAt"/> waves, at least one; set, not added.</summary>
    public void ScaleUpEnemyStats()
    {
        int step = DifficultyScaleUpAt > 0 ? CurrentWave / DifficultyScaleUpAt : 0;
        if (step == 0)
        {
            step = 1;
        }

        for (int i = 0; i < CombatAIList.Count; i++)
        {
            var misc = CombatAIList[i] != null ? CombatAIList[i].GetComponent<AI_Misc>() : null;
            if (misc != null)
            {
                misc.IncreasedHp = step * IncreaseEnemyHealthBy;
                misc.IncreasedDmg = step * IncreaseEnemyDamageBy;
            }
        }
    }

    /// <summary>The bonus only on the waves where a new difficulty step begins.</summary>
    public void CheckValidityFor_ScaleUpEnemyStats()
    {
        if (DifficultyScaleUpAt > 0 && CurrentWave % DifficultyScaleUpAt == 0)
        {
            ScaleUpEnemyStats();
        }
    }

    /// <summary>How far aside (x along the line, z across it) each extra round of a wave a difficulty enlarges comes in.</summary>
    public Vector2 ExtraEnemyStep = new(0.9f, 0.5f);

    /// <summary>Creates, points at the player, colours and strengthens a wave, all in one frame before any enemy sets itself up.</summary>
    private void SummonWave(WaveData wave)
    {
        SpawnEnemiesOf(wave);
        SetPlayerRef();
        SetRandomElementForThisWave();
        ScaleUpEnemyStats();
    }

    private void SpawnEnemiesOf(WaveData wave)
    {
        // The difficulty may bring fewer (the wave's first ones, a boss leading) or more (the wave again, a step aside).
        int authored = wave.Enemies.Count;
        int count = difficulty.DifficultyManager.Current.ScaleWaveSize(authored);
        for (int n = 0; n < count; n++)
        {
            int i = n % authored;
            int round = n / authored;
            var data = wave.Enemies[i];
            if (data.EnemyTemplate == null)
            {
                Log.Error($"Combat_AI_Manager: enemy {i} of a wave has no EnemyTemplate.");
                continue;
            }

            var at = data.SpawnPoint != null ? data.SpawnPoint.Transform.Position : Vector3.Zero;
            if (round > 0)
            {
                at += new Vector3(ExtraEnemyStep.X * round, 0f, round % 2 == 1 ? ExtraEnemyStep.Y : -ExtraEnemyStep.Y);
            }

            CombatAIList.Add(Runtime.Instantiate(data.EnemyTemplate, at, Quaternion.Identity));
        }
    }

    private void ShowWaveCounter()
    {
        if (WaveCounterText != null)
        {
            // The counter is already 1 when the first wave comes: shown as it is, the first wave reads 1.
            WaveCounterText.Text = CurrentWave.ToString(CultureInfo.InvariantCulture);
        }

        Pulse(WaveCounterHolder, setInactive: true);
    }

    private bool HasWavesIn(WaveProfile? profile, string field)
    {
        if (profile != null && profile.waves.Count > 0)
        {
            return true;
        }

        Log.Error($"Combat_AI_Manager: {field} has no waves; no enemies come.");
        return false;
    }

    // The value goes along with the call, so that a wave's colouring makes no closure.
    private void ForEachHealth<TArg>(TArg arg, Action<AI_Health, TArg> action)
    {
        for (int i = 0; i < CombatAIList.Count; i++)
        {
            var health = CombatAIList[i] != null ? CombatAIList[i].GetComponentInChildren<AI_Health>() : null;
            if (health != null)
            {
                action(health, arg);
            }
        }
    }
}
