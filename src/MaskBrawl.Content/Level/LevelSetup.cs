/*
 * Assembles the fight's level under one holder object: a LevelGenerator with its block templates,
 * a start point at the origin, four solid walls and a trigger that detects the player. Build makes
 * the walls and the trigger through Wall, then hands back the generator that refers to them.
 */
using MaskBrawl.Game.encounter;

namespace MaskBrawl.Content.Level;

/// <summary>The fight scene's level: the generator with its block templates, the zone walls and the player detector.</summary>
public static class LevelSetup
{
    private const float WallHeight = 6f;

    public static LevelGenerator Build()
    {
        var holder = new SceneObject("Level");
        var generator = holder.AddComponent<LevelGenerator>();
        generator.LevelBlockData_Template_List = LevelBlocks.KeptTemplates();
        generator.Initial_Point = new SceneObject("Initial_Point", holder.Transform);
        generator.Initial_Point.Transform.Position = new Vector3(0f, 0f, 0f);
        float halfDepth = LevelBlocks.Depth * 0.5f;
        generator.InvisibleWall_Left = Wall(holder, "InvisibleWall_Left", new Vector3(1f, WallHeight, LevelBlocks.Depth), z: 0f);
        generator.InvisibleWall_Right = Wall(holder, "InvisibleWall_Right", new Vector3(1f, WallHeight, LevelBlocks.Depth), z: 0f);
        // A wall 1 thick centred at z = 4.5 has its inner face at 4, right on the edge of the
        // blocks.
        generator.InvisibleWall_Back = Wall(holder, "InvisibleWall_Back", new Vector3(400f, WallHeight, 1f), z: halfDepth + 0.5f);
        generator.InvisibleWall_Front = Wall(holder, "InvisibleWall_Front", new Vector3(400f, WallHeight, 1f), z: -halfDepth - 0.5f);
        generator.InvisibleWall_Player_Detector = Wall(holder, "InvisibleWall_Player_Detector", new Vector3(1f, WallHeight, LevelBlocks.Depth), z: 0f);
        // Has to follow Wall, which through Props.Solid has already set the Wall layer.
        generator.InvisibleWall_Player_Detector.Layer = GameLayers.Detector;
        generator.InvisibleWall_Player_Detector.GetComponent<Engine.Physics.BoxCollider>()!.IsTrigger = true;
        return generator;
    }

    /// <summary>
    /// At x = -1000 even the walls 400 long span only -1200 to -800, so they bound nothing near the
    /// start point until moved. Half the height as y stands them on the ground.
    /// </summary>
    private static SceneObject Wall(SceneObject holder, string name, Vector3 size, float z)
    {
        var wall = new SceneObject(name, holder.Transform);
        wall.Transform.Position = new Vector3(-1000f, WallHeight * 0.5f, z);
        Props.Solid(wall, Vector3.Zero, size, GameLayers.Wall);
        return wall;
    }
}
