using MaskBrawl.Content.Level;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.modes;

namespace MaskBrawl.Content.Modes;

/// <summary>
/// Turns the fight into a journey: serial waves, a zone change after every stretch of waves, a level
/// long enough to carry the player detector past the right wall, and each zone laid from one kind of
/// block, the kinds in turn. The numbers come from the journey's tuning.
/// </summary>
public static class JourneySetup
{
    private const float GateHeight = 3.6f;

    public static void Apply(LevelGenerator level, Combat_AI_Manager director, JourneyTuning tuning)
    {
        director.DebugWave = true;
        director.ChangeLevelAtWave_N = tuning.WavesPerZone;
        level.LevelLength = tuning.LevelLength;
        level.LeftInvisibleWallAtPoint = tuning.LeftWallStep;
        level.RightInvisibleWallAtPoint = tuning.RightWallStep;
        level.InvisibleWall_Player_Detector_At_Point = tuning.DetectorStep;

        var zones = level.SceneObject.AddComponent<JourneyZones>();
        zones.Generator = level;
        zones.Director = director;
        zones.ZoneTemplates.AddRange(level.LevelBlockData_Template_List);
        level.LevelBlockData_Template_List = new List<LevelBlockData> { zones.ZoneTemplates[0] };
        FillPool(level, zones.ZoneTemplates);
        CentreFirstZoneOn(level, zones.ZoneTemplates[0], director.SpawnPoint_Holder);

        // The zone's ends are seen: a glowing gate on each closing wall, gone with the wall when the way right opens.
        var gate = Props.Flat("ZoneGate", new Color(1f, 0.62f, 0.2f, 0.35f), emission: new Color(0.9f, 0.45f, 0.1f));
        gate.Blend = BlendMode.Alpha;
        Gate(level.InvisibleWall_Left, gate);
        Gate(level.InvisibleWall_Right, gate);
        zones.GateFrame = GateFrame(level.SceneObject);
    }

    /// <summary>
    /// A post at the back and a line across the ground that mark the right gate, so an open way still
    /// shows where the zone ended; nothing stands between the camera and the fighters.
    /// </summary>
    private static SceneObject GateFrame(SceneObject level)
    {
        var frame = new SceneObject("ZoneGateFrame", level.Transform);
        var stone = Props.Flat("GatePost", new Color(0.3f, 0.27f, 0.34f));
        var line = Props.Flat("GateLine", new Color(1f, 0.7f, 0.3f), emission: new Color(0.8f, 0.45f, 0.1f));
        float back = (LevelBlocks.Depth * 0.5f) - 0.3f;
        Props.Shape(frame.Transform, "Post", PrimitiveShape.Box, new Vector3(0f, GateHeight * 0.6f, back), new Vector3(0.7f, GateHeight * 1.2f, 0.7f), stone);
        Props.Shape(frame.Transform, "Line", PrimitiveShape.Box, new Vector3(0f, 0.02f, 0f), new Vector3(0.25f, 0.04f, LevelBlocks.Depth), line);
        return frame;
    }

    private static void Gate(SceneObject? wall, Material look)
    {
        if (wall != null)
        {
            float wallFoot = -wall.Transform.Position.Y;
            Props.Shape(wall.Transform, "Gate", PrimitiveShape.Box, new Vector3(0f, wallFoot + (GateHeight * 0.5f), 0f), new Vector3(0.3f, GateHeight, LevelBlocks.Depth), look);
        }
    }

    /// <summary>Blocks one build lays with the generator's step numbers.</summary>
    public static int BlocksPerBuild(LevelGenerator level) => BlocksLaid(level, untilMiddle: false);

    /// <summary>Blocks a build lays before its middle one, or in all.</summary>
    private static int BlocksLaid(LevelGenerator level, bool untilMiddle)
    {
        int n = 0;
        for (int i = 0; i < level.LevelLength; i++)
        {
            n += i == level.LeftInvisibleWallAtPoint || i == level.RightInvisibleWallAtPoint ? 1 : 0;
            if (i == level.LevelLength / 2)
            {
                if (untilMiddle)
                {
                    return n;
                }

                n++;
            }

            n += i == level.InvisibleWall_Player_Detector_At_Point ? 1 : 0;
            n += i != 0 && i != level.LevelLength - 1 ? 1 : 0;
        }

        return n;
    }

    /// <summary>
    /// The first set starts far enough left that its middle block, where later zones bring their waves,
    /// is under the spawn point the first waves come to.
    /// </summary>
    private static void CentreFirstZoneOn(LevelGenerator level, LevelBlockData kind, SceneObject? spawn)
    {
        if (level.Initial_Point == null || spawn == null || kind.LeftEnd == null || kind.RightEnd == null)
        {
            return;
        }

        float length = MathF.Abs(kind.RightEnd.Transform.LocalPosition.Z - kind.LeftEnd.Transform.LocalPosition.Z);
        var p = level.Initial_Point.Transform.Position;
        level.Initial_Point.Transform.Position = p with { X = spawn.Transform.Position.X - (BlocksLaid(level, untilMiddle: true) * length) };
    }

    /// <summary>
    /// A build takes a pooled block of any kind when the pool has none of the kind it wants; a pool
    /// holding a whole build of every kind keeps each zone one kind, and a zone change makes no copies.
    /// </summary>
    private static void FillPool(LevelGenerator level, List<LevelBlockData> kinds)
    {
        int perBuild = BlocksPerBuild(level);
        var turned = Rotations.FromEuler(new Vector3(0f, 90f, 0f));
        foreach (var kind in kinds)
        {
            for (int i = 0; i < perBuild; i++)
            {
                var block = Runtime.Current.Instantiate(kind, level.Transform.Position, turned);
                block.SceneObject.SetActive(false);
                level.LevelBlockData_InactiveInScene_List.Add(block);
            }
        }
    }
}
