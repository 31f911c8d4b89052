using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Game.encounter;

/// <summary>
/// Lays the level out as a row of blocks along +x, a set per build, re-using pooled blocks, and moves
/// the zone's invisible walls and the player detector onto the new set.
/// </summary>
public sealed partial class LevelGenerator : Component
{
    /// <summary>What a placed block carries besides itself.</summary>
    public enum WallToSet
    {
        none = 0,
        left = 1,
        right = 2,
        middle = 3,
        enemy_spawn_resume_point = 4,
    }

    /// <summary>Blocks from earlier builds that stay in play when old ones are returned.</summary>
    public const int BlocksKeptInPlay = 8;

    // A step lays a block for its side wall, the middle, the detector and itself at most.
    private const int MostBlocksPerStep = 4;

    public int InitialLevelLength = 5;
    public int LevelLength = 5;
    public int DespawnLevelLength = 3;
    public int LeftInvisibleWallAtPoint = 1;
    public int RightInvisibleWallAtPoint = 4;
    public int InvisibleWall_Player_Detector_At_Point = 5;
    public List<int> AvailableBlockTypes = new();
    public SceneObject? Initial_Point;
    public SceneObject? InvisibleWall_Left;
    public SceneObject? InvisibleWall_Right;
    public SceneObject? InvisibleWall_Back;
    public SceneObject? InvisibleWall_Front;
    public SceneObject? InvisibleWall_Player_Detector;
    public List<LevelBlockData> LevelBlockData_Template_List = new();
    public List<LevelBlockData> LevelBlockData_ActiveInScene_List = new();
    public List<LevelBlockData> LevelBlockData_InactiveInScene_List = new();

    private Vector3 Old_InvisibleWall_Right_Position;
    private float Middle_Block_Position_X;

    /// <summary>Where the right wall stood when it was last opened.</summary>
    public Vector3 OldRightWallPosition => Old_InvisibleWall_Right_Position;

    /// <summary>x of the block placed at the last middle step: the next spawn point.</summary>
    public float MiddleBlockPositionX => Middle_Block_Position_X;

    protected override void Start()
    {
        if (LevelBlockData_Template_List.Count == 0)
        {
            Log.Error($"LevelGenerator on '{Name}' has no block templates; no level is built.");
            return;
        }

        if (Initial_Point is null || InvisibleWall_Left is null || InvisibleWall_Right is null || InvisibleWall_Back is null
            || InvisibleWall_Front is null || InvisibleWall_Player_Detector is null)
        {
            Log.Error($"LevelGenerator on '{Name}' is missing its initial point or one of its walls.");
            return;
        }

        // Every kind can fill a whole build from kept copies: a restart's level, whatever it draws,
        // is laid from the blocks of the fight before and these, and makes none.
        int perBuild = BlocksPerBuild();
        foreach (var template in LevelBlockData_Template_List)
        {
            Runtime.KeepSpareCopies(template.SceneObject, perBuild);
        }

        CreatePlayableLevel();
    }

    protected override void Update()
    {
        if (!Development.Enabled)
        {
            return;
        }

        if (Input.GetKeyDown(Key.H))
        {
            CreatePlayableLevel();
        }

        if (Input.GetKeyDown(Key.J))
        {
            DespawnPreviousSet();
        }
    }

    /// <summary>One build: a template drawn per step, and the blocks the step's walls call for.</summary>
    public void CreatePlayableLevel()
    {
        Span<WallToSet> walls = stackalloc WallToSet[MostBlocksPerStep];
        for (int i = 0; i < LevelLength; i++)
        {
            int a = NumberToSpawn();
            int n = BlocksAtStep(i, walls);
            for (int k = 0; k < n; k++)
            {
                if (walls[k] == WallToSet.enemy_spawn_resume_point)
                {
                    Log.Error("DETECTOR WALL");
                }

                GenerateLevelBlocks(a, walls[k]);
            }
        }
    }

    /// <summary>How many blocks one build lays, all of one kind at most.</summary>
    public int BlocksPerBuild()
    {
        Span<WallToSet> walls = stackalloc WallToSet[MostBlocksPerStep];
        int n = 0;
        for (int i = 0; i < LevelLength; i++)
        {
            n += BlocksAtStep(i, walls);
        }

        return n;
    }

    /// <summary>The blocks step <paramref name="i"/> lays, in order, each with the wall it carries; their count.</summary>
    private int BlocksAtStep(int i, Span<WallToSet> walls)
    {
        int n = 0;
        if (i == LeftInvisibleWallAtPoint)
        {
            walls[n++] = WallToSet.left;
        }
        else if (i == RightInvisibleWallAtPoint)
        {
            walls[n++] = WallToSet.right;
        }

        if (i == LevelLength / 2)
        {
            walls[n++] = WallToSet.middle;
        }

        if (i == InvisibleWall_Player_Detector_At_Point)
        {
            walls[n++] = WallToSet.enemy_spawn_resume_point;
        }

        if (i != 0 && i != LevelLength - 1)
        {
            walls[n++] = WallToSet.none;
        }

        return n;
    }

    public void InitialCreate() => CreatePlayableLevel();

    /// <summary>A template index drawn from [0, template count).</summary>
    public int NumberToSpawn() => Rng.Range(0, LevelBlockData_Template_List.Count);

    /// <summary>Takes a block for template <paramref name="i"/>, places it after the newest one and moves the wall it carries.</summary>
    public void GenerateLevelBlocks(int i, WallToSet wallToSet)
    {
        CheckAvailablity_In_InActive_List(i);
        var active = LevelBlockData_ActiveInScene_List;
        var n = active[^1];
        if (active.Count < 2)
        {
            n.Transform.Position = new Vector3(Initial_Point!.Transform.Position.X, n.Y, n.Z);
        }
        else
        {
            var p = active[^2];
            n.Transform.Position = new Vector3(p.Transform.Position.X + p.LeftLength + n.LeftLength, n.Y, n.Z);
        }

        n.SceneObject.SetActive(true);
        switch (wallToSet)
        {
            case WallToSet.left:
                SetX(InvisibleWall_Left, n.LeftEnd!.Transform.Position.X);
                break;
            case WallToSet.right:
                SetX(InvisibleWall_Right, n.RightEnd!.Transform.Position.X);
                break;
            case WallToSet.middle:
                SetX(InvisibleWall_Back, n.Transform.Position.X);
                SetX(InvisibleWall_Front, n.Transform.Position.X);
                Middle_Block_Position_X = n.Transform.Position.X;
                break;
            case WallToSet.enemy_spawn_resume_point:
                SetX(InvisibleWall_Player_Detector, n.Transform.Position.X);
                break;
        }
    }

    private static void SetX(SceneObject? wall, float x)
    {
        if (wall is not null)
        {
            var p = wall.Transform.Position;
            wall.Transform.Position = new Vector3(x, p.Y, p.Z);
        }
    }
}
