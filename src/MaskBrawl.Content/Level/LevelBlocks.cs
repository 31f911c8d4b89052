/*
 * Builds four level block templates in code: a ground slab with end markers, and scenery of plain
 * shapes around it. A builder such as Street first calls Block, which makes the root, its
 * LevelBlockData, the markers and the slab, then hangs its own shapes on the root through Props
 * and Dressing and returns the data. Collision comes from the slab alone, since Props.Shape adds a
 * renderer but no collider. KeptTemplates passes the builders through Kept to the current runtime,
 * while CreateTemplates runs them directly.
 */
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.encounter;

namespace MaskBrawl.Content.Level;

/// <summary>
/// The level block templates, each dressed as a place of its own. Blocks are laid turned a quarter
/// about y, so each is authored with its length along local z (which becomes world +x) and its back
/// along local −x (world +z, away from the camera). The ground's top is at y = 0.
/// </summary>
public static class LevelBlocks
{
    /// <summary>
    /// The slab's size across the play line, so local x runs from -4 to 4. LevelSetup sizes and
    /// places its walls by it and Dressing.Grounds starts its land at these edges, so a change here
    /// moves them too.
    /// </summary>
    public const float Depth = 8f;
    private const float SlabThickness = 0.5f;
    /// <summary>
    /// The slab's far edge, -4 in local x: a small offset added to it lands on the slab, one
    /// subtracted lands behind it.
    /// </summary>
    private const float Back = -Depth * 0.5f;

    /// <summary>
    /// An unreadable hex string gives grey instead of an exception, so a typing slip shows up as a
    /// grey shape, not as a failed start.
    /// </summary>
    private static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.Gray;

    /// <summary>
    /// Runs the builders anew on each call, so two calls share no template. The order follows the
    /// block types 0 to 3 that the builders pass to Block; a new block has to be added both here
    /// and in KeptTemplates.
    /// </summary>
    public static List<LevelBlockData> CreateTemplates() => new()
    {
        Street(),
        Bridge(),
        Courtyard(),
        Grove(),
    };

    /// <summary>
    /// The block templates, built once per runtime: the blocks are authored in code alone and nothing
    /// writes a template, so a restart lays copies of the same ones. The list is new, for its holder to keep.
    /// </summary>
    public static List<LevelBlockData> KeptTemplates()
    {
        // Read once, so the four templates are kept by the same runtime.
        var rt = Runtime.Current;
        return new()
        {
            Kept(rt, "Block_Street", Street),
            Kept(rt, "Block_Bridge", Bridge),
            Kept(rt, "Block_Courtyard", Courtyard),
            Kept(rt, "Block_Grove", Grove),
        };
    }

    /// <summary>
    /// The builder is passed as an argument to a static lambda, so nothing is captured. The type is
    /// the same for the four blocks, so the name has to tell them apart. What is kept is a
    /// SceneObject, hence the lookup of its data afterwards; it finds one because Block adds
    /// LevelBlockData to the root.
    /// </summary>
    private static LevelBlockData Kept(Runtime rt, string name, Func<LevelBlockData> build) =>
        rt.KeepTemplate(typeof(LevelBlocks), name, build, static b => b().SceneObject).GetComponent<LevelBlockData>()!;

    /// <summary>A cobbled street at dusk: house fronts with lit windows, lamp posts, crates and barrels, a city beyond.</summary>
    private static LevelBlockData Street()
    {
        // Half the length along z, so the block is 20 long. The kerb, grounds and skyline take
        // their length from it and so end with the slab.
        const float Half = 10f;
        var (root, data) = Block("Block_Street", type: 0, Half, Props.Ground("Cobbles", Hex("#5E5866"), SurfacePattern.Cobbles, 0.55f, Hex("#36323E")));
        var t = root.Transform;
        var post = Props.Flat("LampPost", Hex("#26232E"));
        var glow = Props.Flat("LampGlow", new Color(1f, 0.82f, 0.45f), emission: new Color(1f, 0.7f, 0.3f));
        var crate = Props.Flat("Crate", Hex("#8C6238"));
        var roof = Props.Flat("Roof", Hex("#3A2C38"));
        Props.Shape(t, "Kerb", PrimitiveShape.Box, new Vector3(Back + 0.3f, 0.06f, 0f), new Vector3(0.6f, 0.12f, Half * 2f), Props.Flat("Kerb", Hex("#7B7682")));
        // The loop below counts to a fixed 5, so both arrays need five entries: a shorter one
        // would throw, and the tail of a longer one would go unused.
        string[] walls = { "#7A5C5C", "#5E6A7A", "#8A7458", "#6B5B73", "#6E7A62" };
        float[] heights = { 2.9f, 3.9f, 2.6f, 3.5f, 3.1f };
        for (int i = 0; i < 5; i++)
        {
            // Centres fall at z = -8, -4, 0, 4 and 8, and a width of 3.4 leaves 0.6 between walls.
            // The height also decides the rows of windows: 3.9 gives (3.9 - 0.6) / 1.6 = 2.06, so
            // two floors, while the other four houses get one.
            Dressing.House(t, Back - 5.5f, -Half + 2f + (i * 4f), 3.4f, heights[i], Props.Flat("Wall", Hex(walls[i])), roof);
        }

        foreach (float z in new[] { -6f, 6f })
        {
            // Positions are centres, so a post 3.2 tall stands on the ground at y = 1.6. The arm
            // runs from x = -3.5, the post's middle, to -2.9, where the lamp hangs; move one and
            // the others must follow.
            Props.Shape(t, "LampPost", PrimitiveShape.Cylinder, new Vector3(Back + 0.5f, 1.6f, z), new Vector3(0.16f, 3.2f, 0.16f), post);
            Props.Shape(t, "LampArm", PrimitiveShape.Box, new Vector3(Back + 0.8f, 3.15f, z), new Vector3(0.6f, 0.08f, 0.08f), post);
            Props.Shape(t, "Lamp", PrimitiveShape.Sphere, new Vector3(Back + 1.1f, 3f, z), new Vector3(0.4f), glow);
        }

        Props.Shape(t, "Crate", PrimitiveShape.Box, new Vector3(Back + 1f, 0.45f, 1.5f), new Vector3(0.9f, 0.9f, 0.9f), crate);
        Props.Shape(t, "Crate", PrimitiveShape.Box, new Vector3(Back + 0.9f, 0.35f, 2.5f), new Vector3(0.7f, 0.7f, 0.7f), crate, new Vector3(0f, 20f, 0f));
        // Its centre at 1.2 less half its size of 0.6 gives 0.9, the top of the first crate, so it
        // rests there.
        Props.Shape(t, "Crate", PrimitiveShape.Box, new Vector3(Back + 1f, 1.2f, 1.7f), new Vector3(0.6f, 0.6f, 0.6f), crate, new Vector3(0f, 35f, 0f));
        Dressing.Barrel(t, Back + 0.9f, -2.5f);
        Dressing.Barrel(t, Back + 1.1f, -3.3f);
        // Lays land from x = -64 to -4 and a strip from 4 to 12, with their tops at -0.03,
        // slightly under the slab's.
        Dressing.Grounds(t, Half, Props.Flat("Yards", Hex("#3E3A48")), Props.Ground("NearCobbles", Hex("#4E4956"), SurfacePattern.Cobbles, 0.55f, Hex("#302C38")));
        Dressing.Skyline(t, Back - 22f, Half, new[] { 4f, 6f, 3.5f, 5f, 6.5f }, Props.Flat("City", Hex("#3C3558")), peaks: false);
        return data;
    }

    /// <summary>A plank bridge over a river: a railing behind, stone piers, hills and mountains beyond.</summary>
    private static LevelBlockData Bridge()
    {
        const float Half = 7f;
        var (root, data) = Block("Block_Bridge", type: 1, Half, Props.Ground("Planks", Hex("#8A623F"), SurfacePattern.Planks, 0.5f, Hex("#4A3322")));
        var t = root.Transform;
        var rail = Props.Flat("Rail", Hex("#5A3D26"));
        var stone = Props.Flat("Pier", Hex("#6E6A66"));
        var water = Props.Ground("Water", Hex("#2D5C7A"), SurfacePattern.Turf, 1.2f, Hex("#4F86A6"));
        // Props.Ground takes no emission, so the faint glow is set on the finished material.
        water.SetColor(MaterialProperties.EmissionColor, new Color(0.02f, 0.08f, 0.15f));
        Props.Shape(t, "RailBack", PrimitiveShape.Box, new Vector3(Back + 0.3f, 0.9f, 0f), new Vector3(0.15f, 0.15f, Half * 2f), rail);
        Props.Shape(t, "RailMid", PrimitiveShape.Box, new Vector3(Back + 0.3f, 0.5f, 0f), new Vector3(0.1f, 0.1f, Half * 2f), rail);
        // Posts stand at z = -6, -4 and so on up to 6, one unit short of both ends, so the spacing
        // of 2 carries on into another bridge block.
        for (float z = -Half + 1f; z <= Half; z += 2f)
        {
            Props.Shape(t, "RailPost", PrimitiveShape.Box, new Vector3(Back + 0.3f, 0.5f, z), new Vector3(0.2f, 1f, 0.2f), rail);
        }

        // Spans y from -2.5 to -0.5, so it meets the slab's underside and reaches down through the
        // water, whose top is at -1.55.
        Props.Shape(t, "Pier", PrimitiveShape.Box, new Vector3(0f, -1.5f, 0f), new Vector3(Depth * 0.8f, 2f, 1.4f), stone);
        // Takes the place of Dressing.Grounds, whose land just below the slab's top would cover
        // the river. The extra 0.02 reaches 0.01 past both ends, which hides the seam between
        // blocks.
        Props.Shape(t, "Water", PrimitiveShape.Box, new Vector3(-20f, -1.6f, 0f), new Vector3(60f, 0.1f, (Half * 2f) + 0.02f), water);
        // With peaks, a height is the measure of a cube, not what shows: it is 1.1 times as large,
        // turned 45 degrees and centred at y = 0, so about 0.78 of the number rises above zero. A
        // 7 here shows some 5.4.
        Dressing.Skyline(t, Back - 18f, Half, new[] { 5f, 7f, 4f }, Props.Flat("Hills", Hex("#4A5A5C")), peaks: true);
        Dressing.Skyline(t, Back - 32f, Half, new[] { 12f, 9f }, Props.Flat("Mountains", Hex("#4A4368")), peaks: true);
        return data;
    }

    /// <summary>A temple courtyard of flagstones: pillars, banners, a low wall with trees behind, a pagoda beyond.</summary>
    private static LevelBlockData Courtyard()
    {
        const float Half = 13f;
        var (root, data) = Block("Block_Courtyard", type: 2, Half, Props.Ground("Flagstones", Hex("#8C8574"), SurfacePattern.Tiles, 1.3f, Hex("#5A5447")));
        var t = root.Transform;
        var stone = Props.Flat("Pillar", Hex("#B8AE98"));
        var banner = Props.Flat("Banner", Hex("#A8283A"));
        var leaves = Props.Flat("Leaves", Hex("#3F6B3A"));
        // Five pillars, from z = -10 to 10. Steps of 5 are exact in floating point, so rounding
        // cannot drop the last one.
        for (float z = -10f; z <= 10f; z += 5f)
        {
            Props.Shape(t, "Pillar", PrimitiveShape.Cylinder, new Vector3(Back + 0.5f, 1.7f, z), new Vector3(0.6f, 3.4f, 0.6f), stone);
            Props.Shape(t, "PillarCap", PrimitiveShape.Box, new Vector3(Back + 0.5f, 3.5f, z), new Vector3(0.9f, 0.25f, 0.9f), stone);
        }

        // A length of 21 reaches 10.5 either way, just past the outer caps, which end at 10.45.
        // Its underside at 3.6 sinks slightly into the caps, so no gap shows.
        Props.Shape(t, "Beam", PrimitiveShape.Box, new Vector3(Back + 0.5f, 3.75f, 0f), new Vector3(0.5f, 0.3f, 21f), Props.Flat("Beam", Hex("#6B2A2A")));
        Props.Shape(t, "Banner", PrimitiveShape.Box, new Vector3(Back + 0.75f, 2.4f, -2.5f), new Vector3(0.05f, 1.6f, 0.9f), banner);
        Props.Shape(t, "Banner", PrimitiveShape.Box, new Vector3(Back + 0.75f, 2.4f, 2.5f), new Vector3(0.05f, 1.6f, 0.9f), banner);
        Props.Shape(t, "LowWall", PrimitiveShape.Box, new Vector3(Back - 0.4f, 0.6f, 0f), new Vector3(0.4f, 1.2f, Half * 2f), stone);
        for (int i = 0; i < 4; i++)
        {
            // The remainder staggers the row: even trees stand at x = -7 and are 3.8 tall, odd
            // ones at -8 and 4.8, so the taller ones are farther back.
            Dressing.Tree(t, Back - 3f - (i % 2), -9f + (i * 6f), 3.8f + (i % 2), leaves);
        }

        Dressing.Grounds(t, Half, Props.Flat("Lawn", Hex("#3E5A3A")), Props.Ground("NearStones", Hex("#7A7364"), SurfacePattern.Tiles, 1.3f, Hex("#4E493E")));
        Dressing.Skyline(t, Back - 24f, Half, new[] { 4.5f, 8f, 4.5f }, Props.Flat("Temple", Hex("#4A3A52")), peaks: false);
        return data;
    }

    /// <summary>A grassy path through a grove: pines and round trees, rocks, a fence, and wooded hills beyond.</summary>
    private static LevelBlockData Grove()
    {
        const float Half = 9f;
        var (root, data) = Block("Block_Grove", type: 3, Half, Props.Ground("Turf", Hex("#587F45"), SurfacePattern.Turf, 0.8f, Hex("#3E6132")));
        var t = root.Transform;
        var pine = Props.Flat("Pine", Hex("#2F5A3C"));
        var leaves = Props.Flat("Leaves", Hex("#4C7A3A"));
        // Dressing.Fence sets posts from z = -8.5 to 7.5 here; a grove block laid next starts its
        // own at what would be 9.5, so the spacing of 2 holds.
        Dressing.Fence(t, Back + 0.4f, Half, Props.Flat("Fence", Hex("#6B4E33")));
        Dressing.Pine(t, Back - 2.5f, -6f, 4.8f, pine);
        Dressing.Tree(t, Back - 3.5f, -1f, 4.2f, leaves);
        Dressing.Pine(t, Back - 2f, 3.5f, 4.2f, pine);
        Dressing.Pine(t, Back - 4f, 7f, 5.5f, pine);
        // The rocks and the bush stand on the slab but have no collider, so they block nobody; an
        // x close to Back keeps them away from the middle of the path.
        Dressing.Rock(t, Back + 1.2f, -3.5f, 0.9f, 20f);
        Dressing.Rock(t, Back + 1f, 5.5f, 0.6f, 50f);
        Props.Shape(t, "Bush", PrimitiveShape.Sphere, new Vector3(Back + 1f, 0.35f, 1.5f), new Vector3(1.1f, 0.8f, 1.3f), leaves);
        Dressing.Grounds(t, Half, Props.Ground("Meadow", Hex("#46683A"), SurfacePattern.Turf, 2f, Hex("#37552E")), Props.Ground("NearTurf", Hex("#4C7040"), SurfacePattern.Turf, 0.8f, Hex("#365A2C")));
        Dressing.Skyline(t, Back - 20f, Half, new[] { 6f, 8f, 5.5f }, Props.Flat("WoodedHills", Hex("#34524A")), peaks: true);
        return data;
    }

    /// <summary>
    /// Makes the bare block that a builder dresses. Shapes must be parented to Root to travel with
    /// the block, and Data sits on that same object. One halfLength sets both the markers and the
    /// slab, so blocks joined marker to marker meet without gap or overlap.
    /// </summary>
    private static (SceneObject Root, LevelBlockData Data) Block(string name, int type, float halfLength, Material ground)
    {
        var root = SceneObject.CreateTemplate(name);

        // A restart lays its level from the blocks of the fight before, made fresh again.
        root.ReusesCopies = true;
        var data = root.AddComponent<LevelBlockData>();

        // The dressing never moves within its block: the window may draw it merged.
        root.AddComponent<StaticScenery>();
        data.BlockType = type;
        data.LeftEnd = new SceneObject("LeftEnd", root.Transform);
        data.LeftEnd.Transform.LocalPosition = new Vector3(0f, 0f, -halfLength);
        data.RightEnd = new SceneObject("RightEnd", root.Transform);
        data.RightEnd.Transform.LocalPosition = new Vector3(0f, 0f, halfLength);
        var slab = new SceneObject("Ground", root.Transform);
        // Lowered by half its thickness, which puts the top face at y = 0, the level the builders
        // measure heights from.
        slab.Transform.LocalPosition = new Vector3(0f, -SlabThickness * 0.5f, 0f);
        var mesh = slab.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Box;
        mesh.Size = new Vector3(Depth, SlabThickness, halfLength * 2f);
        mesh.SharedMaterial = ground;
        // Reads the size back from the mesh, so it must come after that is set; the collider then
        // matches what is drawn.
        Props.Solid(slab, Vector3.Zero, mesh.Size, GameLayers.Ground);
        return (root, data);
    }
}
