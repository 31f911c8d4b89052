/*
 * Builds the sparring scene in a seeded runtime and judges it by its objects and its log. The
 * constructor attaches the log listener before it loads the scene, so messages from the build are
 * caught, and the tests then step or click. Faults and hits are both recognised by how a message
 * starts, so rewording those log lines changes what is counted here.
 */
using MaskBrawl.Content.Attacks;
using MaskBrawl.Game.attacks;
using MaskBrawl.Game.enemy;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Content.Tests.Attacks;

public sealed class SparringSceneTests : IDisposable
{
    private const int SceneIndex = 91;
    private readonly Runtime rt = new(RuntimeOptions.Simulated(3));
    private readonly List<string> faults = new();
    private int hits;

    public SparringSceneTests()
    {
        rt.Log.AddListener(e =>
        {
            // Messages with these prefixes count as faults at whatever level they are logged, not
            // just as errors.
            if (e.Level == LogLevel.Exception || e.Message.StartsWith("AttackSparring", StringComparison.Ordinal) || e.Message.StartsWith("AttackDataSO", StringComparison.Ordinal) || e.Message.StartsWith("EnergyBall", StringComparison.Ordinal))
            {
                faults.Add(e.Message);
            }

            if (e.Message.StartsWith("HIT DETECTED ", StringComparison.Ordinal))
            {
                hits++;
            }
        });
        rt.Scenes.Register(SceneIndex, SparringScene.Name, SparringScene.Build);
        rt.Scenes.LoadSceneNow(SceneIndex);
    }

    /// <summary>The broadcast button's list outlives runtimes, so the tap fighter leaves properly.</summary>
    public void Dispose()
    {
        rt.Scenes.ActiveScene.FindFirst<Combatinput>()?.SceneObject.Destroy();
        // The frame between Destroy and Dispose lets the removal run while the runtime still
        // exists.
        rt.Step(1f / 60f);
        rt.Dispose();
    }

    [Fact]
    public void Every_attack_is_cast_in_turn_and_lands_on_the_enemies()
    {
        var scene = rt.Scenes.ActiveScene;
        var caster = scene.FindFirst<AttackSparring>()!;
        bool pillarsUp = false;
        int ballsInFlight = 0;
        int held = 0;
        var movements = new List<AI_Movement>();
        // Three seconds of 60 frames for each cast: a CastCount of 4 would give 720 frames.
        for (int i = 0; i < 60 * 3 * caster.CastCount; i++)
        {
            rt.Step(1f / 60f);
            // Pillars, balls and holds come and go, so the loop keeps whether they were seen and
            // their highest counts; the state after the last frame would prove nothing.
            pillarsUp |= caster.Volumes[0].ChildGOList.Count(c => c.ActiveSelf) > 0;
            ballsInFlight = Math.Max(ballsInFlight, caster.Spawner!.EnergyBallPool.Count(b => b.ActiveSelf));
            scene.FindAll(movements);
            held = Math.Max(held, movements.Count(m => m.StuckInGravitationalZone));
        }

        Assert.Empty(faults);
        Assert.True(pillarsUp);
        Assert.True(ballsInFlight >= 2);
        Assert.True(held >= 1);
        Assert.True(hits > 10, $"{hits} hits");
    }

    [Fact]
    public void The_tap_combo_button_drives_the_fighters_press_string()
    {
        var scene = rt.Scenes.ActiveScene;
        rt.Step(1f / 60f);
        var tap = scene.FindFirst<Combatinput>()!;
        var button = scene.FindFirst<Game.player.movement.DelegateHandler>()!;
        // Two clicks with no frame between them must both register, giving two letters in the
        // string and a count of 2 in the animator.
        button.OnButtonClick();
        button.OnButtonClick();
        Assert.Equal("ll", tap.ComboString);
        Assert.Equal(2, tap.anim!.GetInteger("LightAtk"));
    }
}
