namespace MaskBrawl.Game.encounter;

public sealed partial class LevelGenerator
{
    private static readonly Vector3 BlockRotation = new(0f, 90f, 0f);

    /// <summary>Puts a block for template <paramref name="i"/> at the end of the active list: a pooled one of the same type, else the first pooled one, else a new copy.</summary>
    public void CheckAvailablity_In_InActive_List(int i)
    {
        var pool = LevelBlockData_InactiveInScene_List;
        if (pool.Count == 0)
        {
            CreateNewBlock(i);
            return;
        }

        int wanted = LevelBlockData_Template_List[i].BlockType;
        for (int k = 0; k < pool.Count; k++)
        {
            if (pool[k].BlockType == wanted)
            {
                TransferBlockFromInActiveToActiveList(k);
                return;
            }
        }

        TransferBlockFromInActiveToActiveList(0);
    }

    /// <summary>A new copy of template <paramref name="i"/> turned a quarter about y, appended to the blocks in play.</summary>
    public void CreateNewBlock(int i)
    {
        var at = LevelBlockData_ActiveInScene_List.Count == 0 && Initial_Point is not null
            ? Initial_Point.Transform.Position
            : Transform.Position;
        var copy = Runtime.Instantiate(LevelBlockData_Template_List[i], at, Rotations.FromEuler(BlockRotation));
        LevelBlockData_ActiveInScene_List.Add(copy);
    }

    public void TransferBlockFromInActiveToActiveList(int i)
    {
        LevelBlockData_ActiveInScene_List.Add(LevelBlockData_InactiveInScene_List[i]);
        LevelBlockData_InactiveInScene_List.RemoveAt(i);
    }

    public void TransferBlockFromActiveToInActiveList(int i)
    {
        var block = LevelBlockData_ActiveInScene_List[i];
        Log.Info("Transferring: " + block.Name);
        LevelBlockData_InactiveInScene_List.Add(block);
        block.SceneObject.SetActive(false);
        LevelBlockData_ActiveInScene_List.RemoveAt(i);
    }

    /// <summary>Returns the oldest blocks to the pool until the newest eight remain in play.</summary>
    public void DespawnPreviousSet()
    {
        while (LevelBlockData_ActiveInScene_List.Count > BlocksKeptInPlay)
        {
            TransferBlockFromActiveToInActiveList(0);
        }
    }

    private IZoneDirector? Director => Runtime.Scenes.ActiveScene.FindFirst<IZoneDirector>();

    public void EnableRightWall()
    {
        Log.Error("RIGHT WALL ENABLED");
        InvisibleWall_Right?.SetActive(true);
    }

    public void DisableRightWall()
    {
        Log.Error("RIGHT WALL DISABLED");
        Director?.DisplayGoInNextZone();
        if (InvisibleWall_Right is not null)
        {
            Old_InvisibleWall_Right_Position = InvisibleWall_Right.Transform.Position;
            InvisibleWall_Right.SetActive(false);
        }
    }

    public void ForceSetLeftWallPosition_To_OldRightWallPosition()
    {
        if (InvisibleWall_Left is not null)
        {
            InvisibleWall_Left.Transform.Position = Old_InvisibleWall_Right_Position;
        }

        Director?.ForceSet_New_SpawnPointLocation(Middle_Block_Position_X);
    }

    /// <summary>Development aid that nothing in the game calls: generates one block of some other type.</summary>
    public void SelectSomeOtherBlock(int i)
    {
        Log.Info($"Trying to find replacement for {i}");
        AvailableBlockTypes.Clear();
        foreach (var t in LevelBlockData_Template_List)
        {
            if (t.BlockType != i)
            {
                AvailableBlockTypes.Add(t.BlockType);
            }
        }

        // The drawn number indexes the templates, as the call below uses it.
        int r = Rng.Range(0, AvailableBlockTypes.Count);
        if (r < LevelBlockData_Template_List.Count && AvailableBlockTypes.Count > 0)
        {
            GenerateLevelBlocks(r, WallToSet.none);
        }
    }
}
