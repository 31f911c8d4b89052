/*
 * Times the game's own physics world on a populated scene, once for a simulation step and once for
 * a batch of rays. Setup lays a floor, places four kinds of object in turn along x, draws the ray
 * origins and steps the world until it is warm. Both benchmarks work on that one world through the
 * fields Setup filled. Placement and ray origins draw from the seeded runtime's generator, so the
 * order of the draws is part of the scene.
 */
using BenchmarkDotNet.Attributes;
using MaskBrawl.Engine.Physics;

namespace MaskBrawl.Bench;

/// <summary>
/// A fight-sized physics world: 500 colliders along the play line (floors, walls, fighters with
/// bodies, hurt-box triggers), stepped once, or crossed by 1000 reach rays.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Colliders = 500;
    private Runtime runtime = null!;
    private PhysicsWorld world = null!;
    private Vector3[] rayOrigins = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(RuntimeOptions.Simulated(7));
        world = runtime.Systems.Physics;
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(250f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(520f, 1f, 12f);
        var random = runtime.Random;
        int made = 1;
        int fighter = 0;
        // Counts colliders, not objects: a fighter adds two and the other kinds one, so four slots
        // add five. Starting from the floor's 1, the loop ends at exactly 500 after 399 slots.
        while (made < Colliders)
        {
            float x = fighter * 2.5f;
            float z = random.Range(-3f, 3f);
            switch (fighter % 4)
            {
                case 0:
                {
                    // A fighter that falls onto the floor: a body with a solid capsule and a hurt-box child.
                    var o = new SceneObject("Fighter");
                    o.Layer = 8;
                    o.Transform.Position = new Vector3(x, random.Range(0f, 2f), z);
                    var body = o.AddComponent<PhysicsBody>();
                    // Holds the fighter at the z it was placed at, so falling and being pushed
                    // can't carry it out of its lane.
                    body.FreezePosition = AxisLock.Z;
                    var capsule = o.AddComponent<CapsuleCollider>();
                    // The object's position is at its feet, so the capsule is raised by 1, and the
                    // hurt box below by the same amount to cover it. That box is 2 high and so
                    // spans 0 to 2 above the feet.
                    capsule.Center = new Vector3(0f, 1f, 0f);
                    var hurt = new SceneObject("HurtBox", o.Transform) { Layer = 9 };
                    hurt.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
                    var box = hurt.AddComponent<BoxCollider>();
                    box.IsTrigger = true;
                    box.Size = new Vector3(1f, 2f, 1f);
                    made += 2;
                    break;
                }

                case 1:
                {
                    var o = new SceneObject("Mover") { Layer = 8 };
                    o.Transform.Position = new Vector3(x, 0f, z);
                    o.AddComponent<CharacterMover>().Center = new Vector3(0f, 1f, 0f);
                    made++;
                    break;
                }

                case 2:
                {
                    var o = new SceneObject("Zone");
                    o.Transform.Position = new Vector3(x, 1f, z);
                    var sphere = o.AddComponent<SphereCollider>();
                    sphere.Radius = 1.5f;
                    sphere.IsTrigger = true;
                    made++;
                    break;
                }

                default:
                {
                    var o = new SceneObject("Crate");
                    o.Transform.Position = new Vector3(x, 0.5f, z);
                    o.Transform.LocalEulerAngles = new Vector3(0f, random.Range(0f, 90f), 0f);
                    o.AddComponent<BoxCollider>();
                    made++;
                    break;
                }
            }

            fighter++;
        }

        rayOrigins = new Vector3[1000];
        for (int i = 0; i < rayOrigins.Length; i++)
        {
            // The origins cover the whole row, x from 0 to 997.5, at heights between 0.2 and 1.8
            // above the floor's top at y = 0.
            rayOrigins[i] = new Vector3(random.Range(0f, fighter * 2.5f), random.Range(0.2f, 1.8f), random.Range(-3f, 3f));
        }

        // Warm: bodies settle, contact tables and grid cells reach their size.
        for (int i = 0; i < 200; i++)
        {
            world.Step(Clock.FixedDeltaTime);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    /// <summary>
    /// Nothing is reset between calls, so each step carries on from the state the last one left.
    /// </summary>
    [Benchmark]
    public void StepWith500Colliders() => world.Step(Clock.FixedDeltaTime);

    [Benchmark]
    public int Raycast1000Among500Colliders()
    {
        int hits = 0;
        // Layer 8 holds the fighters and movers and layer 9 the hurt boxes. The hurt boxes are
        // triggers, so the cast also needs hitTriggers to count them.
        int mask = LayerMask.Of(8, 9);
        for (int i = 0; i < rayOrigins.Length; i++)
        {
            // Even rays point along +x and odd ones along -x, each reaching 5 units.
            if (world.Raycast(rayOrigins[i], (i & 1) == 0 ? Vector3.UnitX : -Vector3.UnitX, out _, 5f, mask, hitTriggers: true))
            {
                hits++;
            }
        }

        return hits;
    }
}
