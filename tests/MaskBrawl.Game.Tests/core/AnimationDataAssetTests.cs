/*
 * Loads moves, combos and hurt sets from JSON files and checks their defaults, how names and paths
 * turn into objects, and how broken files are reported. Each test writes its files with Write into
 * a temporary folder of its own, then reads them through the AssetLoader that Loader builds over
 * that folder. The loader gets a converter from the AnimationLibrary, which knows only the two
 * clips added in the constructor, so a clip name in a file must match one of those. Dispose
 * removes the folder with everything in it.
 */
using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.core;

public sealed class AnimationDataAssetTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so runs side by side cannot see or delete
    /// one another's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "mb-moves-" + Guid.NewGuid().ToString("N"));
    private readonly AnimationLibrary library;

    public AnimationDataAssetTests()
    {
        Directory.CreateDirectory(root);
        library = new AnimationLibrary(root);
        library.Add(new AnimationClip { Name = "Jab", Length = 0.4f });
        library.Add(new AnimationClip { Name = "HurtLight", Length = 0.5f });
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_new_move_carries_the_documented_defaults()
    {
        // Built directly, not loaded, so these are the values a field keeps when a file leaves it
        // out.
        var d = new AnimationDataSO();

        Assert.Equal((string.Empty, (AnimationClip?)null, 1f, 0f, 0f, 0f, 0f), (d.AnimationName, d.AnimationClip, d.animationSpeed, d.normalizedTransitionDuration, d.normalizedTimeOffset, d.normalizedTransitionTime, d.currentAnimationDuration));
        Assert.Equal((1f, 1f, 0f, 0f), (d.PlayerMovementWithKnockbackMul, d.EnemyKnockbackMul, d.PlayerMovementWithKnockbackTime, d.EnemyKnockbackTime));
        Assert.Equal((HurtAnimationLevel.Light, Direction.backward, HitBoxToUse.Normal, FXToUse.None, StatusEffect.Normal), (d.HurtAnimationLevelForEnemy, d.DirectionToKnockbackEnemy, d.HitBoxToUse, d.FXToUse, d.StatusEffect));
        Assert.Equal((3f, 3f), (d.StatusEffectDuration, d.StatusEffectDPS));
    }

    [Fact]
    public void Moves_combos_and_hurt_sets_load_with_clips_by_name_and_shared_references()
    {
        // Enums may be written by name or by number: the 2 here loads as
        // Direction.backwardAndUpward.
        Write("moves/jab.json", """{ "AnimationName": "Jab", "AnimationClip": "Jab", "animationSpeed": 1.2, "HurtAnimationLevelForEnemy": "Medium", "DirectionToKnockbackEnemy": 2, "StatusEffect": "Stun" }""");
        Write("moves/hurt.json", """{ "AnimationClip": "HurtLight" }""");
        Write("moves/special.json", """{ "AnimationClip": "Jab", "AttackCategory": "ElementalPillars", "TemplateToUse": "FirePillar" }""");
        Write("combo.json", """{ "AnimationDataSOs": [ "moves/jab.json", "moves/jab.json" ] }""");
        Write("hurt_set.json", """{ "HurtLightAnimList": [ "moves/hurt.json" ], "StunnedAnimList": [ "moves/hurt.json" ] }""");
        var loader = Loader();

        var combo = loader.Load<ComboDataSO>("combo.json");
        var hurt = loader.Load<HurtAnimationDataSO>("hurt_set.json");
        var special = loader.Load<UltimateAttackAnimationDataSO>("moves/special.json");

        var jab = combo.AnimationDataSOs[0];
        // Two references to one file give one object, so changing the move through one combo slot
        // changes the other too.
        Assert.Same(jab, combo.AnimationDataSOs[1]);
        // The clip is the library's own instance, not a copy made for the move.
        Assert.Same(library.GetClip("Jab"), jab.AnimationClip);
        Assert.Equal((1.2f, HurtAnimationLevel.Medium, Direction.backwardAndUpward, StatusEffect.Stun), (jab.animationSpeed, jab.HurtAnimationLevelForEnemy, jab.DirectionToKnockbackEnemy, jab.StatusEffect));
        Assert.Same(hurt.HurtLightAnimList[0], hurt.StunnedAnimList[0]);
        // A list missing from the file is empty, not null.
        Assert.Empty(hurt.HurtHeavyAnimList);
        Assert.Equal((AttackCategory.ElementalPillars, "FirePillar", 1f), (special.AttackCategory, special.TemplateToUse, special.animationSpeed));
    }

    /// <summary>
    /// In order: an unknown clip, no clip at all, an unknown enum name, COUNT as a status effect,
    /// and a field name in the wrong case. The last shows that names are case-sensitive and that an
    /// unknown field is an error, not ignored.
    /// </summary>
    [Theory]
    [InlineData("""{ "AnimationClip": "Jabb" }""", "AnimationClip")]
    [InlineData("""{ "AnimationName": "Jab" }""", "AnimationClip")]
    [InlineData("""{ "AnimationClip": "Jab", "HurtAnimationLevelForEnemy": "Crushing" }""", "HurtAnimationLevelForEnemy")]
    [InlineData("""{ "AnimationClip": "Jab", "StatusEffect": "COUNT" }""", "StatusEffect")]
    [InlineData("""{ "AnimationClip": "Jab", "animationspeed": 2 }""", "animationspeed")]
    public void A_broken_move_stops_loading_naming_its_file_and_field(string text, string field)
    {
        Write("moves/bad.json", text);

        var ex = Assert.Throws<ContentException>(() => Loader().Load<AnimationDataSO>("moves/bad.json"));

        // The reported file is the path relative to the content root, as passed to Load, not the
        // full temporary path.
        Assert.Equal("moves/bad.json", ex.File);
        Assert.Contains(field, ex.Field, StringComparison.Ordinal);
    }

    private AssetLoader Loader()
    {
        var loader = new AssetLoader(root);
        // Without this converter the loader could not turn a clip name such as "Jab" into the
        // library's clip.
        loader.AddConverter(library.CreateClipConverter());
        return loader;
    }

    private void Write(string relative, string text)
    {
        string path = Path.Combine(root, relative);
        // WriteAllText does not create folders, so a path such as moves/jab.json needs its folder
        // made first; doing so again is harmless.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
