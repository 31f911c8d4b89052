/*
 * Plays the real fight scene with scripted keys as the input device, and checks the masks' data,
 * the player's wiring and a combo from key press to lost health. The constructor attaches the
 * fault listener, registers the content, loads the scene and steps two frames. xUnit makes a new
 * instance for each test, so runtime, keys and faults are not shared between them.
 */
using MaskBrawl.Content.Combat;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Game.core;
using MaskBrawl.Game.enemy;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Content.Tests.Combat;

public sealed class PlayerCombatSceneTests : IDisposable
{
    private readonly ScriptedInputDevice keys = new();
    private readonly Runtime rt;
    private readonly List<string> faults = new();

    public PlayerCombatSceneTests()
    {
        var options = RuntimeOptions.Simulated(3);
        // Simulated(3) supplies only the seed and the clock start; they are copied into new
        // options so that the scripted device and the settings can be added.
        rt = new Runtime(new RuntimeOptions { Seed = options.Seed, SimulatedWallClockStart = options.SimulatedWallClockStart, InputDevice = keys, Settings = Screens.TutorialSeen.Settings() });
        rt.Log.AddListener(e =>
        {
            if (e.Level >= LogLevel.Error && !InformationalLogLines.Matches(e.Message))
            {
                faults.Add(e.Message);
            }
        });
        GameContent.Load().RegisterScenes(rt);
        rt.Scenes.LoadSceneNow(SceneIndex.Fight);
        rt.StepFrames(2);
    }

    public void Dispose() => rt.Dispose();

    [Fact]
    public void The_masks_load_with_an_element_a_chain_of_four_and_three_skills_each()
    {
        var content = CombatContent.Load();
        Assert.Equal(new[] { Element.Fire, Element.Water, Element.Grass }, content.Masks.Select(m => m.MaskElement));
        Assert.All(content.Masks, m =>
        {
            Assert.True(m.ComboDataSOs!.AnimationDataSOs.Count >= 4);
            Assert.Equal(3, m.Skills.Count);
            Assert.All(m.Skills, s => Assert.NotNull(s.SingleUltimateAttacksSOs!.AnimationClip));
        });
    }

    [Fact]
    public void The_fight_has_the_real_player_wired_and_quiet()
    {
        var combat = rt.Scenes.ActiveScene.FindFirst<CombatInput2>()!;
        // The listener was attached before the scene was loaded, so this covers building the scene
        // as well as its first two frames.
        Assert.Equal(Array.Empty<string>(), faults);
        Assert.Equal(3, combat.HitBoxes.Count);
        Assert.Equal(3, combat.SkillButtons.Count);
        Assert.Equal((1, Element.Water), (combat.SelectedMaskNo, combat.MyElement));
        Assert.Equal("1000/1000", combat.PlayerHealthRef!.HPVal!.Text);
        Assert.NotNull(combat.MyElementSprite!.Sprite);
    }

    [Fact]
    public void A_combo_on_the_key_lands_on_an_enemy_in_front()
    {
        var combat = rt.Scenes.ActiveScene.FindFirst<CombatInput2>()!;
        var player = combat.SceneObject.Transform;
        var enemy = new SceneObject("Dummy") { Tag = CombatInput2.EnemyHurtBoxTag, Layer = GameLayers.EnemyHurtBox };
        bool facingRight = player.EulerAngles.Y == 180f;
        // Placed 0.9 units to whichever side the player faces, so the test does not depend on the
        // starting direction.
        enemy.Transform.Position = player.Position + new Vector3(facingRight ? 0.9f : -0.9f, 1.1f, 0f);
        var box = enemy.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.6f, 1.6f, 0.6f);
        var health = enemy.AddComponent<AI_Health>();
        health.HPSlider = new SceneObject("Dummy bar", enemy.Transform).AddComponent<Engine.UI.Slider>();
        // Set before SetUpHP so that the health is set up from 500, the figure the check at the
        // end compares with.
        health.MaxHP = 500;
        health.SetUpHP();

        // Four presses, one for each move of a four-move chain, spaced 40 frames apart.
        for (int i = 0; i < 4; i++)
        {
            keys.Tap(GameActions.Combo.DefaultKey);
            rt.StepFrames(40);
        }

        // One landed hit is enough, and the amount is left open so that damage can be retuned.
        Assert.True(health.CurrentHP < 500);

        // Back in locomotion the input window is open again, so presses after a finished chain still land.
        Assert.True(combat.DetectNextHit);
        Assert.True(combat.DetectedHitLag >= 1);
        Assert.Equal(0, rt.Log.ExceptionCount);
    }
}
