using MaskBrawl.Game.encounter;
using MaskBrawl.Game.modes;

namespace MaskBrawl.Content.Modes;

/// <summary>
/// Turns the fight into a journey: serial waves, a zone change after every stretch of
/// <see cref="WavesPerZone"/> waves, a level long enough to carry the player detector past the right
/// wall, and each zone laid from one kind of block, the kinds in turn.
/// </summary>
public static class JourneySetup
{
    /// <summary>Waves of one zone; the last of each stretch is a boss wave.</summary>
    public const int WavesPerZone = 3;

    // One build: the left wall on the first block, the middle block in the zone's centre, the right
    // wall two blocks on, one plain block past it and the detector on the next: the zone is five blocks
    // and the way to the next one is short.
    private const int LevelLength = 5;
    private const int LeftWallStep = 1;
    private const int RightWallStep = 3;
    private const int DetectorStep = 4;

    public static void Apply(LevelGenerator level, Combat_AI_Manager director)
    {
        director.DebugWave = true;
        director.ChangeLevelAtWave_N = WavesPerZone;
        level.LevelLength = LevelLength;
        level.LeftInvisibleWallAtPoint = LeftWallStep;
        level.RightInvisibleWallAtPoint = RightWallStep;
        level.InvisibleWall_Player_Detector_At_Point = DetectorStep;

        var zones = level.SceneObject.AddComponent<JourneyZones>();
        zones.Generator = level;
        zones.Director = director;
        zones.ZoneTemplates.AddRange(level.LevelBlockData_Template_List);
        level.LevelBlockData_Template_List = new List<LevelBlockData> { zones.ZoneTemplates[0] };
        FillPool(level, zones.ZoneTemplates);
    }

    /// <summary>Blocks one build lays with the generator's step numbers.</summary>
    public static int BlocksPerBuild(LevelGenerator level)
    {
        int n = 0;
        for (int i = 0; i < level.LevelLength; i++)
        {
            n += i == level.LeftInvisibleWallAtPoint || i == level.RightInvisibleWallAtPoint ? 1 : 0;
            n += i == level.LevelLength / 2 ? 1 : 0;
            n += i == level.InvisibleWall_Player_Detector_At_Point ? 1 : 0;
            n += i != 0 && i != level.LevelLength - 1 ? 1 : 0;
        }

        return n;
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
