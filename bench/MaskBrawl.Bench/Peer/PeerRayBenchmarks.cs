/*
 * Builds one ray scene twice, as scene objects with colliders in the game's physics world and as
 * rigid bodies in a Jitter2 world, then times casting the same rays through each. Setup makes the
 * scene, adds each shape to both worlds, steps both once and runs Check, which throws if they
 * disagree. The two benchmarks then loop over the stored origins and directions and count hits,
 * reading the fields Setup filled. A new shape kind has to be handled in AddOurs and AddJitter
 * alike, as both build a sphere for a kind they don't list.
 */
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using MaskBrawl.Engine.Physics;

namespace MaskBrawl.Bench.Peer;

/// <summary>
/// The same 1000 rays of length 3 through the same seeded 500-collider scene, cast by our physics
/// world and by Jitter2's, in one run so that the ratio holds on a busy machine. The set-up checks
/// that both engines find the same hits at the same distances before anything is timed.
/// </summary>
[MemoryDiagnoser]
public class PeerRayBenchmarks
{
    private Runtime runtime = null!;
    private PhysicsWorld ours = null!;
    private World jitter = null!;
    private RayScene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = RayScene.Make(17);
        runtime = new Runtime(RuntimeOptions.Simulated(17));
        ours = runtime.Systems.Physics;
        jitter = new World { Gravity = JVector.Zero };
        foreach (var s in scene.Shapes)
        {
            AddOurs(s);
            AddJitter(s);
        }

        // One step each: colliders placed in the grid, proxies in the tree; nothing moves, all is static.
        ours.Step(Clock.FixedDeltaTime);
        jitter.Step(1e-4f, multiThread: false);
        Check();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        jitter.Dispose();
    }

    /// <summary>
    /// As the baseline, this is what the other row's time is divided by for the ratio. The hit
    /// count is returned so that the casts can't be optimised away as unused work.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int Jitter2Rays()
    {
        int hits = 0;
        var tree = jitter.DynamicTree;
        for (int i = 0; i < scene.Origins.Length; i++)
        {
            if (tree.RayCast(ToJ(scene.Origins[i]), ToJ(scene.Directions[i]), RayScene.RayLength, null, null, out _, out _, out _))
            {
                hits++;
            }
        }

        return hits;
    }

    [Benchmark]
    public int OurRays()
    {
        int hits = 0;
        for (int i = 0; i < scene.Origins.Length; i++)
        {
            if (ours.Raycast(scene.Origins[i], scene.Directions[i], out _, RayScene.RayLength, LayerMask.Everything, hitTriggers: true))
            {
                hits++;
            }
        }

        return hits;
    }

    private static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    private void AddOurs(RayShape s)
    {
        var o = new SceneObject("Shape");
        o.Transform.Position = s.Center;
        o.Transform.LocalEulerAngles = new Vector3(0f, s.Yaw, 0f);
        switch (s.Kind)
        {
            case RayShapeKind.Box:
                o.AddComponent<BoxCollider>().Size = s.Size;
                break;
            case RayShapeKind.Capsule:
                var capsule = o.AddComponent<CapsuleCollider>();
                capsule.Radius = s.Radius;
                capsule.Height = s.Height;
                break;
            default:
                o.AddComponent<SphereCollider>().Radius = s.Radius;
                break;
        }
    }

    private void AddJitter(RayShape s)
    {
        var body = jitter.CreateRigidBody();
        // Our capsule height includes both round ends, while Jitter2 wants only the straight part
        // between them: height 2 with radius 0.5 passes 2 - 2 * 0.5 = 1.
        RigidBodyShape shape = s.Kind switch
        {
            RayShapeKind.Box => new BoxShape(s.Size.X, s.Size.Y, s.Size.Z),
            RayShapeKind.Capsule => new CapsuleShape(s.Radius, s.Height - (2f * s.Radius)),
            _ => new SphereShape(s.Radius),
        };
        body.AddShape(shape);
        body.Position = ToJ(s.Center);
        // Yaw is held in degrees, as AddOurs hands it to LocalEulerAngles, but Jitter2 wants
        // radians: 90 becomes about 1.571.
        body.Orientation = JQuaternion.CreateRotationY(s.Yaw * MathF.PI / 180f);
        body.MotionType = MotionType.Static;
    }

    /// <summary>Both engines must agree on every ray, or the comparison means nothing.</summary>
    private void Check()
    {
        int hits = 0;
        var tree = jitter.DynamicTree;
        for (int i = 0; i < scene.Origins.Length; i++)
        {
            bool a = ours.Raycast(scene.Origins[i], scene.Directions[i], out var hit, RayScene.RayLength, LayerMask.Everything, hitTriggers: true);
            bool b = tree.RayCast(ToJ(scene.Origins[i]), ToJ(scene.Directions[i]), RayScene.RayLength, null, null, out _, out _, out float lambda);
            // Distances are compared only when both engines hit, since a miss has none. The ray
            // directions have length 1, so Jitter2's lambda, a multiple of the direction, is a
            // distance too and may differ from ours by up to 0.001.
            if (a != b || (a && MathF.Abs(hit.Distance - lambda) > 1e-3f))
            {
                throw new InvalidOperationException($"Ray {i} differs: ours {a} at {hit.Distance}, Jitter2 {b} at {lambda}.");
            }

            hits += a ? 1 : 0;
        }

        // Agreement proves little if the rays all miss or all hit, so the count has to lie between
        // 1 and 999 of the 1000.
        if (hits == 0 || hits == scene.Origins.Length)
        {
            throw new InvalidOperationException($"The ray scene is degenerate: {hits} hits of {scene.Origins.Length}.");
        }
    }
}
