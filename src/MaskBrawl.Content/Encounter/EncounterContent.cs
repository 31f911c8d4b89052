using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.abilities;

namespace MaskBrawl.Content.Encounter;

/// <summary>The encounter's authored data: the ability pool the offer cards draw from.</summary>
public sealed class EncounterContent
{
    public const string AbilityFolder = "abilities";

    /// <summary>The pool: the three working kinds at three levels each.</summary>
    public static readonly string[] AbilityNames =
    {
        "damage_1", "damage_2", "damage_3",
        "max_hp_1", "max_hp_2", "max_hp_3",
        "lifesteal_1", "lifesteal_2", "lifesteal_3",
    };

    public EncounterContent(AssetLoader loader)
    {
        foreach (var name in AbilityNames)
        {
            Abilities.Add(loader.Load<Ability_SO>($"{AbilityFolder}/{name}.json"));
        }
    }

    public List<Ability_SO> Abilities { get; } = new();
}
