using MaskBrawl.Engine.Physics;

namespace MaskBrawl.Engine.Tests.Physics;

/// <summary>
/// A seeded crowd of shapes milling about, switched off and on and destroyed as they go: what the
/// broad phase finds must be exactly what a check of every collider against every other finds.
/// </summary>
public sealed class CrowdTests : IDisposable
{
    private const float Step = Clock.FixedDeltaTime;
    private readonly Runtime rt = new(RuntimeOptions.Simulated());
    private readonly List<Collider> all = new();
    private readonly List<string> log = new();

    public void Dispose() => rt.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Queries_and_trigger_contacts_find_exactly_what_a_check_of_every_collider_finds(int seed)
    {
        var random = new Random(seed);
        Build(random);
        var found = new List<Collider>();
        for (int step = 0; step < 40; step++)
        {
            Shuffle(random);
            rt.Step(Step);
            Assert.Equal(TouchingPairs(), rt.Systems.Physics.TriggerContactCount);

            for (int q = 0; q < 25; q++)
            {
                // Mostly fighter-sized spheres, now and then one spanning the whole crowd.
                var center = new Vector3(Range(random, -30f, 30f), Range(random, -1f, 4f), Range(random, -4f, 4f));
                float radius = q == 0 ? 40f : Range(random, 0.2f, 3f);
                var sphere = WorldShape.Round(center, center, radius);
                int mask = q % 3 == 0 ? LayerMask.Of(1) : LayerMask.Everything;
                rt.Systems.Physics.OverlapSphere(center, radius, found, mask, hitTriggers: q % 2 == 0);
                var expected = all.Where(c => c.IsInWorld && (q % 2 == 0 || !c.IsTrigger)
                        && (mask & (1 << c.Layer)) != 0 && Touch(sphere, c.Place()))
                    .ToHashSet();
                Assert.True(expected.SetEquals(found), $"step {step}, query {q}: {found.Count} found, {expected.Count} expected");
                Assert.Equal(expected.Count > 0, rt.Systems.Physics.CheckSphere(center, radius, mask, hitTriggers: q % 2 == 0));
            }
        }
    }

    [Fact]
    public void In_every_step_of_a_crowd_exits_come_after_the_contacts_kept_and_keep_last_step_s_order()
    {
        var random = new Random(7);
        Build(random);
        var before = new List<string>();
        for (int step = 0; step < 60; step++)
        {
            Shuffle(random);
            log.Clear();
            rt.Step(Step);
            int firstExit = log.FindIndex(l => l.StartsWith("Exit", StringComparison.Ordinal));
            if (firstExit >= 0)
            {
                Assert.DoesNotContain(log.Skip(firstExit), l => !l.StartsWith("Exit", StringComparison.Ordinal));
            }

            // An exit is heard where last step's enter or stay of the same pair was, in the same order.
            var exits = log.Where(l => l.StartsWith("Exit", StringComparison.Ordinal)).Select(l => l[5..]).ToList();
            var heardBefore = before.Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]).Where(exits.Contains).Distinct().ToList();
            Assert.Equal(heardBefore, exits.Distinct().ToList());
            Assert.DoesNotContain(log, l => l.StartsWith("Enter", StringComparison.Ordinal) && before.Exists(b => b[(b.IndexOf(' ', StringComparison.Ordinal) + 1)..] == l[6..]));
            before = log.Where(l => !l.StartsWith("Exit", StringComparison.Ordinal)).ToList();
        }
    }

    /// <summary>Bounds first, as everywhere in the engine: boxes touching at depth 0 by rounding alone do not meet.</summary>
    private static bool Touch(in WorldShape a, in WorldShape b) =>
        a.BoundsOverlap(b.BoundsMin, b.BoundsMax) && ShapeContact.Test(a, b, out _, out _);

    private static float Range(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));

    /// <summary>
    /// Floors, crates, fighters with hurt boxes on children, zones, one huge zone. Every object but the
    /// fighters listens: each listener has one collider, so a line names one pair.
    /// </summary>
    private void Build(Random random)
    {
        all.Add(PhysicsScene.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 10f), layer: 1));
        all.Add(PhysicsScene.Box("Arena", new Vector3(0f, 2f, 0f), new Vector3(70f, 6f, 9f), trigger: true));
        for (int i = 0; i < 120; i++)
        {
            var at = new Vector3(Range(random, -30f, 30f), Range(random, 0f, 2f), Range(random, -4f, 4f));
            Collider c = (i % 4) switch
            {
                0 => PhysicsScene.Mover($"Fighter{i}", at),
                1 => PhysicsScene.Box($"Crate{i}", at, new Vector3(Range(random, 0.3f, 2f), Range(random, 0.3f, 2f), Range(random, 0.3f, 2f)), layer: 1),
                2 => PhysicsScene.Sphere($"Zone{i}", at, Range(random, 0.3f, 2f), trigger: true),
                _ => PhysicsScene.Capsule($"Pole{i}", at, Range(random, 0.2f, 0.8f), Range(random, 1f, 3f), (CapsuleAxis)(i % 3)),
            };
            c.Transform.LocalEulerAngles = new Vector3(0f, Range(random, 0f, 90f), i % 8 == 3 ? 30f : 0f);
            all.Add(c);
            if (i % 4 == 0)
            {
                var hurt = new SceneObject($"Hurt{i}", c.Transform);
                hurt.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
                var box = hurt.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.8f, 2f, 0.8f);
                box.IsTrigger = true;
                all.Add(box);
            }
        }

        foreach (var c in all.Where(c => c is not CharacterMover))
        {
            c.SceneObject.AddComponent<LoggingListener>().Log = log;
        }
    }

    /// <summary>Most things shuffle a little, a few jump across the crowd, blink out or come back.</summary>
    private void Shuffle(Random random)
    {
        for (int i = 2; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsDestroyed || c.Transform.Parent is not null)
            {
                continue;
            }

            double roll = random.NextDouble();
            if (roll < 0.02)
            {
                c.SceneObject.SetActive(!c.SceneObject.ActiveSelf);
            }
            else if (roll < 0.03 && i % 5 == 0)
            {
                c.SceneObject.Destroy();
            }
            else if (roll < 0.08)
            {
                c.Transform.Position = new Vector3(Range(random, -30f, 30f), Range(random, 0f, 2f), Range(random, -4f, 4f));
            }
            else if (c is CharacterMover mover)
            {
                mover.Move(new Vector3(Range(random, -0.4f, 0.4f), -0.1f, Range(random, -0.2f, 0.2f)));
            }
            else
            {
                c.Transform.Position += new Vector3(Range(random, -0.3f, 0.3f), 0f, Range(random, -0.1f, 0.1f));
            }
        }

        // A frame with no physics step, so the destroyed are gone before the next step.
        rt.Step(0f);
    }

    /// <summary>Pairs touching now by the trigger rules, checked one against another.</summary>
    private int TouchingPairs()
    {
        var live = all.Where(c => c.IsInWorld).ToList();
        int count = 0;
        for (int i = 0; i < live.Count; i++)
        {
            for (int j = i + 1; j < live.Count; j++)
            {
                var a = live[i];
                var b = live[j];
                var bodyA = a.AttachedBody;
                if ((a.IsTrigger || b.IsTrigger) && !ReferenceEquals(a.SceneObject, b.SceneObject)
                    && (bodyA is null || !ReferenceEquals(bodyA, b.AttachedBody))
                    && Touch(a.Place(), b.Place()))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private sealed class LoggingListener : Component
    {
        public List<string> Log = null!;

        protected internal override void OnTriggerEnter(Collider other) => Log.Add($"Enter {SceneObject.Name}>{other.SceneObject.Name}");

        protected internal override void OnTriggerStay(Collider other) => Log.Add($"Stay {SceneObject.Name}>{other.SceneObject.Name}");

        protected internal override void OnTriggerExit(Collider other) => Log.Add($"Exit {SceneObject.Name}>{other.SceneObject.Name}");
    }
}
