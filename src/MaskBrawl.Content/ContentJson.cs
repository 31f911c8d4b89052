using System.Text.Json.Serialization;

namespace MaskBrawl.Content;

/// <summary>
/// The content's JSON metadata made at build time, so that start-up reads the data files without
/// first working out every type's shape by reflection. The loader's own rules (paths for references,
/// strict enumerations and numbers, no unknown fields) still apply on top of it.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Game.abilities.Ability_SO))]
[JsonSerializable(typeof(Game.core.AnimationDataSO))]
[JsonSerializable(typeof(Game.core.ComboDataSO))]
[JsonSerializable(typeof(Game.core.HurtAnimationDataSO))]
[JsonSerializable(typeof(Game.core.UltimateAttackAnimationDataSO))]
[JsonSerializable(typeof(Game.difficulty.DifficultySO))]
[JsonSerializable(typeof(Game.elements.ElementDataSO))]
[JsonSerializable(typeof(Game.enemy.EnemyProfile))]
[JsonSerializable(typeof(Game.player.combat.Mask))]
[JsonSerializable(typeof(Game.player.combat.Skill))]
[JsonSerializable(typeof(Engine.Audio.SoundBankAsset))]
[JsonSerializable(typeof(Engine.Animation.AnimationClip))]
[JsonSerializable(typeof(Engine.Animation.AnimationControllerAsset))]
[JsonSerializable(typeof(Player.BindingDefaults))]
[JsonSerializable(typeof(Player.CameraTuning))]
[JsonSerializable(typeof(Player.PlayerTuning))]
[JsonSerializable(typeof(Level.LevelLooks))]
[JsonSerializable(typeof(Modes.JourneyTuning))]
[JsonSerializable(typeof(Modes.PracticeTuning))]
internal sealed partial class ContentJson : JsonSerializerContext
{
}
