using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Content.Level;

/// <summary>
/// The pieces places are dressed with, in a block's local frame (length along z, the back towards −x):
/// houses, trees, rocks, barrels, fences, and the far silhouettes and ground of the backdrop.
/// </summary>
internal static class Dressing
{
    private static readonly Color Window = new(1f, 0.78f, 0.42f);
    private static readonly Material WindowGlow = Props.Flat("Window", Window, emission: Window * 0.8f);
    private static readonly Material Trunk = Props.Flat("Trunk", new Color(0.36f, 0.25f, 0.18f));
    private static readonly Material Stone = Props.Flat("Rock", new Color(0.48f, 0.46f, 0.44f));
    private static readonly Material Staves = Props.Flat("Barrel", new Color(0.45f, 0.3f, 0.18f));
    private static readonly Material Hoop = Props.Flat("Hoop", new Color(0.22f, 0.2f, 0.22f));

    /// <summary>A house front standing at depth <paramref name="x"/>, centred at <paramref name="z"/>: walls, a roof ridge and lit windows facing the play line.</summary>
    public static void House(Transform block, float x, float z, float width, float height, Material wall, Material roof)
    {
        const float Deep = 3f;
        Props.Shape(block, "House", PrimitiveShape.Box, new Vector3(x - (Deep * 0.5f), height * 0.5f, z), new Vector3(Deep, height, width), wall);

        // The roof is a box turned on its edge towards the camera, so its gable shows against the sky.
        float r = (width + 0.4f) * 0.45f;
        Props.Shape(block, "Roof", PrimitiveShape.Box, new Vector3(x - (Deep * 0.5f), height, z), new Vector3(Deep + 0.3f, r, r), roof, new Vector3(45f, 0f, 0f));
        int floors = Math.Max(1, (int)((height - 0.6f) / 1.6f));
        for (int f = 0; f < floors; f++)
        {
            for (float w = -width * 0.25f; w <= width * 0.26f; w += width * 0.5f)
            {
                Props.Shape(block, "Window", PrimitiveShape.Box, new Vector3(x + 0.03f, 1.3f + (f * 1.6f), z + w), new Vector3(0.06f, 0.7f, 0.55f), WindowGlow);
            }
        }
    }

    /// <summary>A round-crowned tree, <paramref name="height"/> tall.</summary>
    public static void Tree(Transform block, float x, float z, float height, Material leaves)
    {
        float trunk = height * 0.45f;
        Props.Shape(block, "Trunk", PrimitiveShape.Cylinder, new Vector3(x, trunk * 0.5f, z), new Vector3(0.28f, trunk, 0.28f), Trunk);
        float crown = height * 0.6f;
        Props.Shape(block, "Crown", PrimitiveShape.Sphere, new Vector3(x, trunk + (crown * 0.4f), z), new Vector3(crown, crown, crown), leaves);
        Props.Shape(block, "Crown", PrimitiveShape.Sphere, new Vector3(x + 0.2f, trunk + (crown * 0.85f), z + 0.3f), new Vector3(crown * 0.6f), leaves);
    }

    /// <summary>A pointed evergreen: stacked boxes turned on their edge.</summary>
    public static void Pine(Transform block, float x, float z, float height, Material needles)
    {
        Props.Shape(block, "Trunk", PrimitiveShape.Cylinder, new Vector3(x, height * 0.15f, z), new Vector3(0.24f, height * 0.3f, 0.24f), Trunk);
        for (int i = 0; i < 3; i++)
        {
            float s = height * (0.42f - (i * 0.11f));
            Props.Shape(block, "Needles", PrimitiveShape.Box, new Vector3(x, height * (0.38f + (i * 0.2f)), z), new Vector3(s, s, s), needles, new Vector3(45f, 0f, 0f));
        }
    }

    public static void Rock(Transform block, float x, float z, float size, float turn) =>
        Props.Shape(block, "Rock", PrimitiveShape.Box, new Vector3(x, size * 0.3f, z), new Vector3(size, size * 0.8f, size * 1.2f), Stone, new Vector3(turn * 0.3f, turn, turn * 0.5f));

    public static void Barrel(Transform block, float x, float z)
    {
        Props.Shape(block, "Barrel", PrimitiveShape.Cylinder, new Vector3(x, 0.45f, z), new Vector3(0.6f, 0.9f, 0.6f), Staves);
        Props.Shape(block, "Hoop", PrimitiveShape.Cylinder, new Vector3(x, 0.62f, z), new Vector3(0.64f, 0.06f, 0.64f), Hoop);
    }

    /// <summary>A fence of posts and two rails along z at depth <paramref name="x"/>.</summary>
    public static void Fence(Transform block, float x, float halfLength, Material wood)
    {
        for (float z = -halfLength + 0.5f; z <= halfLength; z += 2f)
        {
            Props.Shape(block, "FencePost", PrimitiveShape.Box, new Vector3(x, 0.5f, z), new Vector3(0.14f, 1f, 0.14f), wood);
        }

        Props.Shape(block, "FenceRail", PrimitiveShape.Box, new Vector3(x, 0.75f, 0f), new Vector3(0.08f, 0.1f, halfLength * 2f), wood);
        Props.Shape(block, "FenceRail", PrimitiveShape.Box, new Vector3(x, 0.4f, 0f), new Vector3(0.08f, 0.1f, halfLength * 2f), wood);
    }

    /// <summary>
    /// The land behind the play line, out to the distance, so the ground meets the sky at the horizon,
    /// and a strip before it, under the camera.
    /// </summary>
    public static void Grounds(Transform block, float halfLength, Material far, Material? near)
    {
        Props.Shape(block, "FarGround", PrimitiveShape.Box, new Vector3(-LevelBlocks.Depth * 0.5f - 30f, -0.08f, 0f), new Vector3(60f, 0.1f, (halfLength * 2f) + 0.02f), far);
        if (near is not null)
        {
            Props.Shape(block, "NearGround", PrimitiveShape.Box, new Vector3(LevelBlocks.Depth * 0.5f + 4f, -0.08f, 0f), new Vector3(8f, 0.1f, (halfLength * 2f) + 0.02f), near);
        }
    }

    /// <summary>Far silhouettes in a row at depth <paramref name="x"/>: boxes of the given heights, the fog makes them read as distant.</summary>
    public static void Skyline(Transform block, float x, float halfLength, float[] heights, Material material, bool peaks)
    {
        float step = (halfLength * 2f) / heights.Length;
        for (int i = 0; i < heights.Length; i++)
        {
            float z = -halfLength + (step * (i + 0.5f));
            float h = heights[i];
            if (peaks)
            {
                // Hills and mountains: a box turned on its edge, sunk half into the ground.
                Props.Shape(block, "Peak", PrimitiveShape.Box, new Vector3(x, 0f, z), new Vector3(h * 1.1f, h * 1.1f, h * 1.1f), material, new Vector3(45f, 0f, 0f));
            }
            else
            {
                Props.Shape(block, "Tower", PrimitiveShape.Box, new Vector3(x, h * 0.5f, z), new Vector3(4f, h, step * 0.8f), material);
            }
        }
    }
}
