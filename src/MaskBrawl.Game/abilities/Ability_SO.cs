using MaskBrawl.Engine.Assets;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.abilities;

/// <summary>One entry of the ability pool: what it raises, at what level, by a fixed amount or a percentage.</summary>
[DataAsset]
public sealed class Ability_SO : ICheckedAsset
{
    public Sprite? AbilityIcon;

    public AbilityType abilityType;

    [NotNegative]

    public int Level;

    /// <summary>The increase is <see cref="Amount"/>; otherwise it is <see cref="Percentage"/> percent.</summary>
    public bool FixedValue;

    [NotNegative]

    public int Amount;

    /// <summary>In percent.</summary>
    [NotNegative]
    public float Percentage;

    public void Check(List<(string Field, string Problem)> problems)
    {
        if (AbilityIcon is null)
        {
            problems.Add((nameof(AbilityIcon), "an ability needs the icon its card shows."));
        }

        if (FixedValue ? Amount <= 0 : Percentage <= 0f)
        {
            problems.Add((FixedValue ? nameof(Amount) : nameof(Percentage), "an ability must raise something: give a positive increase."));
        }
    }
}
