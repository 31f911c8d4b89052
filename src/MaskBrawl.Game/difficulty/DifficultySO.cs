using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Game.difficulty;

/// <summary>
/// One difficulty: factors on the values the fight reads, each applied where it is read. Every
/// factor 1 is the game as it was made.
/// </summary>
[DataAsset]
public sealed class DifficultySO : ICheckedAsset
{
    /// <summary>Largest factor a difficulty may give: beyond it the fight stops being one.</summary>
    public const float MaxFactor = 10f;

    /// <summary>Every factor 1: what the fight plays when no difficulty was chosen.</summary>
    public static readonly DifficultySO Unscaled = new() { Title = "Normal" };

    /// <summary>What the menu shows.</summary>
    public string Title = "";

    /// <summary>A line under the title on the menu.</summary>
    public string Description = "";

    /// <summary>Factor on the damage the player takes from a hit.</summary>
    public float DamageTaken = 1f;

    /// <summary>Factor on an enemy's maximum hit points, wave bonus included.</summary>
    public float EnemyHealth = 1f;

    /// <summary>Factor on how long an enemy telegraphs before it strikes.</summary>
    public float TelegraphTime = 1f;

    /// <summary>Factor on an enemy's random pause between looks for the player.</summary>
    public float SearchPauses = 1f;

    /// <summary>Factor on the number of enemies in a wave (at least one comes).</summary>
    public float WaveSize = 1f;

    /// <summary><paramref name="damage"/> as the player takes it; at least 1 for a hit that did harm.</summary>
    public int ScaleDamageTaken(int damage) => DamageTaken == 1f || damage <= 0 ? damage : Math.Max(1, (int)MathF.Round(damage * DamageTaken, MidpointRounding.AwayFromZero));

    /// <summary>An enemy's maximum hit points at this difficulty; at least 1.</summary>
    public int ScaleEnemyHealth(int maxHp) => EnemyHealth == 1f ? maxHp : Math.Max(1, (int)MathF.Round(maxHp * EnemyHealth, MidpointRounding.AwayFromZero));

    /// <summary>How many enemies come of a wave authored with <paramref name="authored"/>.</summary>
    public int ScaleWaveSize(int authored) => WaveSize == 1f || authored <= 0 ? authored : Math.Max(1, (int)MathF.Round(authored * WaveSize, MidpointRounding.AwayFromZero));

    public void Check(List<(string Field, string Problem)> problems)
    {
        if (string.IsNullOrWhiteSpace(Title))
        {
            problems.Add((nameof(Title), "a difficulty needs the title the menu shows."));
        }

        Factor(problems, nameof(DamageTaken), DamageTaken);
        Factor(problems, nameof(EnemyHealth), EnemyHealth);
        Factor(problems, nameof(TelegraphTime), TelegraphTime);
        Factor(problems, nameof(SearchPauses), SearchPauses);
        Factor(problems, nameof(WaveSize), WaveSize);
    }

    private static void Factor(List<(string Field, string Problem)> problems, string field, float value)
    {
        if (!float.IsFinite(value) || value <= 0f || value > MaxFactor)
        {
            problems.Add((field, $"a factor must be above 0 and at most {MaxFactor}."));
        }
    }
}
