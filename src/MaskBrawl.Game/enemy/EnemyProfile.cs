using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.enemy;

/// <summary>
/// The numbers and attacks of one kind of enemy, shared by every enemy of that kind. The attack
/// lists are handed to each enemy as they are and never changed at run time.
/// </summary>
[DataAsset]
public class EnemyProfile : ICheckedAsset
{
    [NotNegative]
    public int MaxHP = 30;

    /// <summary>Resistance to weak hits.</summary>
    [Between(0, 1)]
    public float AdditionalDMGResistance;

    /// <summary>Base damage of an attack, scaled by the attack's hurt level.</summary>
    [NotNegative]
    public int Damage = 30;

    /// <summary>Animation speed of attacks; it also divides the search and telegraph delays.</summary>
    [NotNegative]
    public float MyAttackSpeed = 1f;

    public bool AllowShortRange = true;

    public bool AllowMidRange = true;

    public bool AllowLongRange = true;

    public List<AnimationDataSO> ShortRangeAttackList = new();

    public List<AnimationDataSO> MidRangeAttackList = new();

    public List<AnimationDataSO> LongRangeAttackList = new();

    /// <summary>An allowed range without an attack would leave the enemy standing after its telegraph, so the profile is refused.</summary>
    public void Check(List<(string Field, string Problem)> problems)
    {
        if (MaxHP <= 0)
        {
            problems.Add((nameof(MaxHP), "an enemy needs at least 1 hit point."));
        }

        if (!float.IsFinite(MyAttackSpeed) || MyAttackSpeed <= 0f)
        {
            problems.Add((nameof(MyAttackSpeed), "an attack speed is a number above 0."));
        }

        if (!float.IsFinite(AdditionalDMGResistance))
        {
            problems.Add((nameof(AdditionalDMGResistance), "is not a finite number."));
        }

        CheckRange(AllowShortRange, ShortRangeAttackList, nameof(ShortRangeAttackList), problems);
        CheckRange(AllowMidRange, MidRangeAttackList, nameof(MidRangeAttackList), problems);
        CheckRange(AllowLongRange, LongRangeAttackList, nameof(LongRangeAttackList), problems);
    }

    private static void CheckRange(bool allowed, List<AnimationDataSO> attacks, string field, List<(string Field, string Problem)> problems)
    {
        if (allowed && (attacks is null || attacks.Count == 0))
        {
            problems.Add((field, "an allowed range needs at least one attack."));
        }
    }
}
