/*
 * Runs the enemy test scene for twenty simulated seconds and checks that a whole fight takes place
 * in it. The constructor starts collecting errors, then registers and loads the scene, and the
 * test steps it frame by frame while noting which signs of combat appear. At the end all of them
 * must have been seen, both sides must have been hit and no fault may have been logged.
 */
using MaskBrawl.Content.Enemies;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.enemy;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Content.Tests.Enemies;

public sealed class EnemyTestSceneTests : IDisposable
{
    private const int SceneIndex = 90;
    private readonly Runtime rt = new(RuntimeOptions.Simulated(7));
    private readonly List<LogEntry> faults = new();

    public EnemyTestSceneTests()
    {
        // The listener goes in before the scene is registered and loaded, so errors logged during
        // its construction are collected too.
        rt.Log.AddListener(e =>
        {
            if (e.Level is LogLevel.Error or LogLevel.Exception)
            {
                faults.Add(e);
            }
        });
        rt.Scenes.Register(SceneIndex, EnemyTestScene.Name, EnemyTestScene.Build);
        rt.Scenes.LoadSceneNow(SceneIndex);
    }

    public void Dispose() => rt.Dispose();

    [Fact]
    public void Run_for_a_while_the_enemies_walk_up_telegraph_and_strike_the_stand_in_and_take_hits_themselves()
    {
        var target = rt.Scenes.ActiveScene.FindFirst<PlayerHealth>()!;
        var roster = rt.Scenes.ActiveScene.FindFirst<Combat_AI_Manager>()!;
        rt.Step(1f / 60f);
        // Names are taken before the long run, because the roster could change once the fighting
        // starts.
        var kinds = roster.CombatAIList.Select(e => e.Name).ToList();
        bool telegraphed = false;
        bool markerShown = false;
        bool warned = false;
        bool popUp = false;
        for (int i = 0; i < 60 * 20; i++)
        {
            rt.Step(1f / 60f);
            foreach (var enemy in roster.CombatAIList)
            {
                var combat = enemy.GetComponent<AI_Combat>()!;
                // Each flag stays true once set. These states come and go within the run, so
                // looking at the last frame alone could miss them.
                telegraphed |= combat.Telegraphing;
                markerShown |= combat.TelegraphRange != null && combat.TelegraphRange.SceneObject.ActiveSelf;
                warned |= combat.WarningSign != null && combat.WarningSign.ActiveSelf;
                popUp |= combat.AI_HealthRef!.DamageTextTemplateList.Exists(p => p.ActiveSelf);
            }
        }

        // Both sides are in alphabetical order, so the order in the roster doesn't matter.
        Assert.Equal(new[] { "Boss", "Brawler", "Caster", "Lancer" }, kinds.Order());
        Assert.True(telegraphed);
        Assert.True(markerShown);
        Assert.True(warned);
        Assert.True(popUp);
        Assert.True(target.HitsReceived >= 3, $"the stand-in took {target.HitsReceived} hits");
        Assert.True(target.CurrentHP < target.MaxHP);
        Assert.True(roster.HitCounter > 10);
        Assert.Equal(0, rt.Log.ExceptionCount);
        Assert.Empty(faults);
    }
}
