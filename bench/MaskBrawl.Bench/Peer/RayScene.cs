/*
 * Turns a seed into a fixed list of shapes and rays without touching either physics engine. Make
 * lays the floor, fills slots 2.5 apart along x with four kinds of content in turn, and last
 * scatters the ray origins over the length it filled. The random values come from one generator,
 * so adding, dropping or reordering a draw changes the values drawn after it for the same seed.
 */
namespace MaskBrawl.Bench.Peer;

/// <summary>
/// One seeded scene of 500 colliders along the play line (a floor, fighter capsules with hurt boxes,
/// movers, zone spheres and turned crates) and 1000 reach rays across it, described once so that both
/// engines are handed exactly the same shapes and rays.
/// </summary>
public sealed class RayScene
{
    public const int Colliders = 500;
    public const float RayLength = 3f;

    private RayScene(List<RayShape> shapes, Vector3[] origins, Vector3[] directions)
    {
        Shapes = shapes;
        Origins = origins;
        Directions = directions;
    }

    public IReadOnlyList<RayShape> Shapes { get; }

    public Vector3[] Origins { get; }

    public Vector3[] Directions { get; }

    public static RayScene Make(int seed)
    {
        var random = new Random(seed);
        float Range(float a, float b) => a + ((float)random.NextDouble() * (b - a));

        var shapes = new List<RayShape> { RayShape.Box(new Vector3(250f, -0.5f, 0f), 0f, new Vector3(520f, 1f, 12f)) };
        int fighter = 0;
        // Four slots add five shapes, because the first of them adds two. From the floor's 1, 99
        // rounds give 496 and three more slots (2 + 1 + 1) make exactly 500, leaving fighter at
        // 399.
        while (shapes.Count < Colliders)
        {
            float x = fighter * 2.5f;
            float z = Range(-3f, 3f);
            switch (fighter % 4)
            {
                case 0:
                    float y = Range(0f, 2f) + 1f;
                    shapes.Add(RayShape.Capsule(new Vector3(x, y, z), 0.5f, 2f));
                    shapes.Add(RayShape.Box(new Vector3(x, y, z), 0f, new Vector3(1f, 2f, 1f)));
                    break;
                case 1:
                    shapes.Add(RayShape.Capsule(new Vector3(x, 1f, z), 0.5f, 2f));
                    break;
                case 2:
                    shapes.Add(RayShape.Sphere(new Vector3(x, 1f, z), 1.5f));
                    break;
                default:
                    shapes.Add(RayShape.Box(new Vector3(x, 0.5f, z), Range(0f, 90f), Vector3.One));
                    break;
            }

            fighter++;
        }

        var origins = new Vector3[1000];
        var directions = new Vector3[origins.Length];
        for (int i = 0; i < origins.Length; i++)
        {
            // Heights from 0.2 to 1.8 keep the level rays above the floor, whose top is at y = 0.
            // With fighter at 399, x spans 0 to 997.5.
            origins[i] = new Vector3(Range(0f, fighter * 2.5f), Range(0.2f, 1.8f), Range(-3f, 3f));
            directions[i] = (i & 1) == 0 ? Vector3.UnitX : -Vector3.UnitX;
        }

        return new RayScene(shapes, origins, directions);
    }
}
