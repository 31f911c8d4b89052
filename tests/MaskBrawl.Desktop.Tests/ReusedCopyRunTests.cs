/*
 * Plays a seeded headless fight and, from a callback handed to HeadlessRunner, sets copies that
 * were used and returned against newly made ones. FindTemplates fills the list of templates once
 * the fight's manager exists; CompareWhatIsReady then watches how many copies of each wait for
 * reuse and, after the opening frames, compares a template the first time that number grows.
 * Differences are gathered in a list and judged after the run, together with whether each template
 * had its turn.
 */
using MaskBrawl.Content;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.enemy;
using MaskBrawl.Tests.Shared;

namespace MaskBrawl.Desktop.Tests;

/// <summary>The fight's enemies, their damage numbers and effects, reused after they fought and fell, against fresh copies.</summary>
public sealed class ReusedCopyRunTests
{
    [Fact]
    public void Every_reused_enemy_pop_up_and_effect_of_the_fight_comes_back_in_the_shape_of_a_fresh_copy()
    {
        var templates = new List<SceneObject>();
        var compared = new HashSet<SceneObject>();
        var differences = new List<string>();
        var readyBefore = new Dictionary<SceneObject, int>();
        bool CompareWhatIsReady()
        {
            var rt = Runtime.Current;
            if (templates.Count == 0)
            {
                FindTemplates(rt, templates);
            }

            foreach (var template in templates)
            {
                // Spares made as the fight starts wait below: later, a count that grew has a fallen copy on top.
                int ready = rt.ReadyCopiesOf(template);
                // A template seen for the first time falls back to int.MaxValue and so cannot
                // count as grown. After that the count is set against the previous call's: 3, 2, 3
                // reads as grown at the last step, because a copy came back.
                bool fell = rt.Clock.FrameCount > 10 && ready > readyBefore.GetValueOrDefault(template, int.MaxValue);
                readyBefore[template] = ready;
                if (compared.Contains(template) || !fell)
                {
                    continue;
                }

                // Both made in the same frame from the same random state: their hooks see the same world.
                var random = rt.Random.State;
                var at = new Vector3(40f, 0f, 0f);
                var reused = rt.Instantiate(template, at, Quaternion.Identity);
                var others = new List<SceneObject>();
                // Emptying the store forces the next Instantiate to build a new copy; the ones
                // taken out are destroyed together with the compared pair.
                while (rt.ReadyCopiesOf(template) > 0)
                {
                    others.Add(rt.Instantiate(template, at, Quaternion.Identity));
                }

                // The copies taken in the loop may have drawn random numbers too, so the state is
                // wound back right before the new copy is made.
                rt.Random.State = random;
                var fresh = rt.Instantiate(template, at, Quaternion.Identity);
                readyBefore[template] = 0;
                Assert.True(reused.Incarnation > 0, template.Name);
                Assert.Equal(0, fresh.Incarnation);
                differences.AddRange(SameShape.Differences(reused, fresh, IdentityInTheWorld).Select(d => $"{template.Name}: {d}"));
                compared.Add(template);
                foreach (var o in others.Append(reused).Append(fresh))
                {
                    o.Destroy();
                }
            }

            return compared.Count == templates.Count;
        }

        var options = new CommandLine { Headless = true, Seconds = 400, Seed = 1, Autoplay = true };
        var faults = new StringWriter();
        var report = HeadlessRunner.Simulate(GameContent.Load(), options, faults, CompareWhatIsReady);

        Assert.True(report is not null && report.Exceptions == 0 && report.Errors == 0, faults.ToString());
        Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
        Assert.True(compared.Count == templates.Count, $"reused by the end: {string.Join(", ", compared)} of {string.Join(", ", templates)}");
    }

    /// <summary>What any two live copies differ in: which copy of the object they are, their places in the physics world and the animation list.</summary>
    private static readonly string[] IdentityInTheWorld = ["SceneObject.Incarnation", "Collider.Id", "Collider.Slot", "AnimationController.systemSlot"];

    private static void FindTemplates(Runtime rt, List<SceneObject> templates)
    {
        var manager = rt.Scenes.ActiveScene.FindFirst<Combat_AI_Manager>();
        // The list stays empty, and the caller searches again on its next call for as long as it
        // is.
        if (manager is null)
        {
            return;
        }

        foreach (var wave in manager.waveProfile!.waves.Concat(manager.bossWaveProfile!.waves))
        {
            foreach (var enemy in wave.Enemies)
            {
                var t = enemy.EnemyTemplate!;
                // An enemy found in several waves is listed once. The end of the test compares
                // this list's length with that of a set, so a double entry would keep the two from
                // matching.
                if (templates.Contains(t))
                {
                    continue;
                }

                templates.Add(t);
                templates.Add(t.GetComponentInChildren<AI_Health>(includeInactive: true)!.DamageTextTemplate!);
                foreach (var fx in t.GetComponent<AI_Misc>()!.ParticleFXTemplateList)
                {
                    templates.Add(fx.SceneObject);
                }
            }
        }
    }
}
