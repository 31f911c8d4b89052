using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.encounter;

namespace MaskBrawl.Content.Level;

/// <summary>
/// The level block templates. Blocks are laid turned a quarter about y, so each is authored with its
/// length along local z (which becomes world +x) and its back along local −x (world +z, away from
/// the camera). The ground's top is at y = 0.
/// </summary>
public static class LevelBlocks
{
    public const float Depth = 8f;
    private const float SlabThickness = 0.5f;

    public static List<LevelBlockData> CreateTemplates() => new()
    {
        Street(),
        Bridge(),
        Courtyard(),
    };

    private static LevelBlockData Street()
    {
        var (root, data) = Block("Block_Street", type: 0, halfLength: 10f, Props.Flat("Cobbles", new Color(0.36f, 0.33f, 0.38f)));
        var post = Props.Flat("LampPost", new Color(0.16f, 0.15f, 0.2f));
        var glow = Props.Flat("LampGlow", new Color(1f, 0.82f, 0.45f), emission: new Color(1f, 0.7f, 0.3f));
        var crate = Props.Flat("Crate", new Color(0.55f, 0.38f, 0.22f));
        foreach (float z in new[] { -6f, 6f })
        {
            Props.Shape(root.Transform, "LampPost", PrimitiveShape.Cylinder, new Vector3(-3.4f, 1.6f, z), new Vector3(0.18f, 3.2f, 0.18f), post);
            Props.Shape(root.Transform, "Lamp", PrimitiveShape.Sphere, new Vector3(-3.4f, 3.3f, z), new Vector3(0.45f, 0.45f, 0.45f), glow);
        }

        Props.Shape(root.Transform, "Crate", PrimitiveShape.Box, new Vector3(-3f, 0.45f, 1.5f), new Vector3(0.9f, 0.9f, 0.9f), crate);
        Props.Shape(root.Transform, "Crate", PrimitiveShape.Box, new Vector3(-3.2f, 0.35f, 2.5f), new Vector3(0.7f, 0.7f, 0.7f), crate);
        return data;
    }

    private static LevelBlockData Bridge()
    {
        var (root, data) = Block("Block_Bridge", type: 1, halfLength: 7f, Props.Flat("Planks", new Color(0.5f, 0.36f, 0.24f)));
        var rail = Props.Flat("Rail", new Color(0.33f, 0.22f, 0.14f));
        var water = Props.Flat("Water", new Color(0.15f, 0.35f, 0.55f), emission: new Color(0.02f, 0.08f, 0.15f));
        Props.Shape(root.Transform, "RailBack", PrimitiveShape.Box, new Vector3(-3.7f, 0.6f, 0f), new Vector3(0.15f, 0.15f, 14f), rail);
        for (float z = -6f; z <= 6f; z += 3f)
        {
            Props.Shape(root.Transform, "RailPost", PrimitiveShape.Box, new Vector3(-3.7f, 0.35f, z), new Vector3(0.2f, 0.7f, 0.2f), rail);
        }

        Props.Shape(root.Transform, "Water", PrimitiveShape.Box, new Vector3(0f, -1.4f, 0f), new Vector3(Depth + 6f, 0.1f, 14f), water);
        return data;
    }

    private static LevelBlockData Courtyard()
    {
        var (root, data) = Block("Block_Courtyard", type: 2, halfLength: 13f, Props.Flat("Flagstones", new Color(0.42f, 0.4f, 0.34f)));
        var stone = Props.Flat("Pillar", new Color(0.62f, 0.58f, 0.5f));
        var banner = Props.Flat("Banner", new Color(0.7f, 0.16f, 0.2f));
        for (float z = -10f; z <= 10f; z += 5f)
        {
            Props.Shape(root.Transform, "Pillar", PrimitiveShape.Cylinder, new Vector3(-3.5f, 2f, z), new Vector3(0.6f, 4f, 0.6f), stone);
        }

        Props.Shape(root.Transform, "Banner", PrimitiveShape.Box, new Vector3(-3.3f, 2.6f, -2.5f), new Vector3(0.05f, 1.6f, 0.9f), banner);
        Props.Shape(root.Transform, "Banner", PrimitiveShape.Box, new Vector3(-3.3f, 2.6f, 2.5f), new Vector3(0.05f, 1.6f, 0.9f), banner);
        Props.Shape(root.Transform, "LowWall", PrimitiveShape.Box, new Vector3(-3.9f, 0.5f, 0f), new Vector3(0.3f, 1f, 26f), stone);
        return data;
    }

    private static (SceneObject Root, LevelBlockData Data) Block(string name, int type, float halfLength, Material ground)
    {
        var root = SceneObject.CreateTemplate(name);
        var data = root.AddComponent<LevelBlockData>();
        data.BlockType = type;
        data.LeftEnd = new SceneObject("LeftEnd", root.Transform);
        data.LeftEnd.Transform.LocalPosition = new Vector3(0f, 0f, -halfLength);
        data.RightEnd = new SceneObject("RightEnd", root.Transform);
        data.RightEnd.Transform.LocalPosition = new Vector3(0f, 0f, halfLength);
        var slab = new SceneObject("Ground", root.Transform);
        slab.Transform.LocalPosition = new Vector3(0f, -SlabThickness * 0.5f, 0f);
        var mesh = slab.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Box;
        mesh.Size = new Vector3(Depth, SlabThickness, halfLength * 2f);
        mesh.SharedMaterial = ground;
        Props.Solid(slab, Vector3.Zero, mesh.Size, GameLayers.Ground);
        return (root, data);
    }
}
