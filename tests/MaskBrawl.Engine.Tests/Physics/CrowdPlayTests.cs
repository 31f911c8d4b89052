using MaskBrawl.Engine.Physics;

namespace MaskBrawl.Engine.Tests.Physics;

/// <summary>
/// A seeded crowd of fighters falling, walking into one another, onto ledges and through zones plays
/// out to the very bit as it did when it was recorded: the order colliders are met in decides each
/// push and each trigger hook, so a faster broad phase or narrow phase must not change it.
/// </summary>
public sealed class CrowdPlayTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Runtime rt = new(RuntimeOptions.Simulated());
    private readonly List<string> heard = new();
    private ulong hash = 14695981039346656037UL;

    public void Dispose() => rt.Dispose();

    [Theory]
    [InlineData(1, 10115350566761032007UL)]
    [InlineData(2, 8046328023186685433UL)]
    public void A_seeded_crowd_ends_exactly_where_it_ended_when_recorded(int seed, ulong recorded)
    {
        var random = new Random(seed);
        var movers = Build(random);
        var fall = new float[movers.Count];
        for (int frame = 0; frame < 150; frame++)
        {
            for (int i = 0; i < movers.Count; i++)
            {
                var m = movers[i];
                fall[i] = m.IsGrounded ? -0.5f : MathF.Max(fall[i] - (20f * Frame), -30f);
                Add(m.Move(new Vector3(0f, fall[i] * Frame, 0f)));
                var feet = m.Transform.Position;
                Add(Collisions.CheckSphere(feet, 0.3f, LayerMask.Of(0)) ? 1 : 0);

                // Everyone walks toward the middle, now and then sideways, so the crowd packs and slides.
                var toward = new Vector3(-feet.X, 0f, (random.Next(3) - 1) * 0.5f);
                if (toward.LengthSquared() > 1e-6f)
                {
                    Add(m.Move(Vector3.Normalize(toward) * (4f * Frame)));
                }

                Add(m.Transform.Position);
                Add(m.LastMotion);
            }

            rt.Step(Frame);
            foreach (var line in heard)
            {
                foreach (char ch in line)
                {
                    Add(ch);
                }
            }

            heard.Clear();
            Add(rt.Systems.Physics.TriggerContactCount);
        }

        Assert.Equal(recorded, hash);
    }

    private List<CharacterMover> Build(Random random)
    {
        PhysicsScene.Floor();
        for (int i = 0; i < 6; i++)
        {
            // Crates and ledges, some turned, some low enough to step onto.
            var crate = PhysicsScene.Box($"Crate{i}", new Vector3(Range(random, -12f, 12f), 0.1f + (i * 0.05f), Range(random, -3f, 3f)), new Vector3(1.5f, 0.2f + (i * 0.3f), 1.5f));
            crate.Transform.LocalEulerAngles = new Vector3(0f, Range(random, 0f, 90f), 0f);
        }

        for (int i = 0; i < 4; i++)
        {
            var zone = PhysicsScene.Sphere($"Zone{i}", new Vector3(Range(random, -10f, 10f), 1f, Range(random, -2f, 2f)), 2f, trigger: true, layer: 2);
            zone.SceneObject.AddComponent<HookLog>().Into = heard;
        }

        var movers = new List<CharacterMover>();
        for (int i = 0; i < 60; i++)
        {
            // A packed line, the far ones beyond the floor's ends in the air.
            float x = (i - 30) * 0.9f * (i % 7 == 0 ? 60f : 1f);
            var m = PhysicsScene.Mover($"M{i}", new Vector3(x, Range(random, 0f, 3f), Range(random, -1f, 1f)));
            m.SceneObject.Layer = 1;
            m.SlopeLimit = 40f + (i % 3 * 5f);
            var hurt = new SceneObject($"Hurt{i}", m.Transform) { Layer = 3 };
            hurt.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var box = hurt.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(1f, 2f, 1f);
            if (i % 5 == 0)
            {
                hurt.AddComponent<HookLog>().Into = heard;
            }

            movers.Add(m);
        }

        return movers;
    }

    private void Add(Vector3 v)
    {
        Add(BitConverter.SingleToInt32Bits(v.X));
        Add(BitConverter.SingleToInt32Bits(v.Y));
        Add(BitConverter.SingleToInt32Bits(v.Z));
    }

    private void Add(CollisionFlags flags) => Add((int)flags);

    private void Add(int value)
    {
        hash = (hash ^ (uint)value) * 1099511628211UL;
    }

    private static float Range(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));

    private sealed class HookLog : Component
    {
        public List<string> Into = null!;

        protected internal override void OnTriggerEnter(Collider other) => Into.Add($"Enter {Name} {other.SceneObject.Name}");

        protected internal override void OnTriggerStay(Collider other) => Into.Add($"Stay {Name} {other.SceneObject.Name}");

        protected internal override void OnTriggerExit(Collider other) => Into.Add($"Exit {Name} {other.SceneObject.Name}");
    }
}
