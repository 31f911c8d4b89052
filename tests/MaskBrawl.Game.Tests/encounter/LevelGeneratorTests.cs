/*
 * These tests check how LevelGenerator lays template blocks end to end along x and puts the
 * invisible walls onto them. A test builds templates with Template, wires a generator through
 * Generator, may change its step settings, and then calls rt.Step, which runs the first build.
 * After that it reads the active and inactive block lists, or drives further builds by hand with
 * GenerateLevelBlocks, or with DespawnPreviousSet followed by CreatePlayableLevel. Settings must
 * be in place before that first step, because the build uses them there. DirectorStub stands in
 * for the wave director and records what the generator reports to it.
 */
using MaskBrawl.Game.encounter;

namespace MaskBrawl.Game.Tests.encounter;

public sealed class LevelGeneratorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so a
    /// case starts with its own runtime and an empty log list.
    /// </summary>
    private readonly Runtime rt = new();
    private readonly List<string> log = new();

    public LevelGeneratorTests()
    {
        rt.Log.IsInformational = Game.core.InformationalLogLines.Matches;
        rt.Log.AddListener(e => log.Add(e.Message));
    }

    public void Dispose() => rt.Dispose();

    /// <summary>Records what the generator tells the wave director.</summary>
    public sealed class DirectorStub : Component, IZoneDirector
    {
        public int GoRightShown;
        /// <summary>
        /// Stays null until the generator reports a position, so a missing call can't pass for a
        /// spawn at 0.
        /// </summary>
        public float? SpawnX;

        public void DisplayGoInNextZone() => GoRightShown++;

        public void ForceSet_New_SpawnPointLocation(float ValX) => SpawnX = ValX;
    }

    /// <summary>A block template whose ends lie <paramref name="halfLength"/> either side of its pivot once turned a quarter about y.</summary>
    private static LevelBlockData Template(int type, float halfLength, float y = 0f, float z = 0f)
    {
        var root = SceneObject.CreateTemplate($"Block{type}");
        var data = root.AddComponent<LevelBlockData>();
        data.BlockType = type;
        data.Y = y;
        data.Z = z;
        data.LeftEnd = new SceneObject("LeftEnd", root.Transform);
        // The ends lie along local z because placed blocks are turned 90 degrees about y, which
        // carries +z onto +x. An end at local z -5 then lies at the pivot's x minus 5.
        data.LeftEnd.Transform.LocalPosition = new Vector3(0, 0, -halfLength);
        data.RightEnd = new SceneObject("RightEnd", root.Transform);
        data.RightEnd.Transform.LocalPosition = new Vector3(0, 0, halfLength);
        return data;
    }

    private LevelGenerator Generator(float initialX, params LevelBlockData[] templates)
    {
        // The fields are filled after AddComponent, which works because the build waits for the
        // first rt.Step. Stepping the runtime in here would build before a test could change
        // LevelLength or the wall steps.
        var o = new SceneObject("LevelGenerator");
        var g = o.AddComponent<LevelGenerator>();
        g.Initial_Point = new SceneObject("Initial_Point");
        g.Initial_Point.Transform.Position = new Vector3(initialX, 0, 0);
        SceneObject Wall(string name, float y, float z)
        {
            var w = new SceneObject(name);
            // No build in these tests reaches x = -100, so a wall still standing there was not
            // moved. The differing z values show that placing a wall leaves its depth alone.
            w.Transform.Position = new Vector3(-100, y, z);
            return w;
        }

        g.InvisibleWall_Left = Wall("Left", 1, 0);
        g.InvisibleWall_Right = Wall("Right", 1, 0);
        g.InvisibleWall_Back = Wall("Back", 1, 4);
        g.InvisibleWall_Front = Wall("Front", 1, -4);
        g.InvisibleWall_Player_Detector = Wall("Detector", 1, 0);
        g.LevelBlockData_Template_List.AddRange(templates);
        return g;
    }

    private static float X(SceneObject? o) => o!.Transform.Position.X;

    [Fact]
    public void With_the_defaults_a_build_lays_six_blocks_end_to_end_and_moves_the_walls_onto_them()
    {
        // Half lengths of 5 put the pivots 10 apart. The left wall takes the first block's left
        // end, 0 - 5 = -5, the middle is the third block at 20, and the right wall takes the last
        // block's right end, 50 + 5 = 55.
        var g = Generator(0f, Template(0, 5f));
        rt.Step(1f / 60f);

        var blocks = g.LevelBlockData_ActiveInScene_List;
        Assert.Equal(6, blocks.Count);
        Assert.Equal(new[] { 0f, 10f, 20f, 30f, 40f, 50f }, blocks.Select(b => MathF.Round(b.Transform.Position.X, 3)));
        Assert.All(blocks, b => Assert.Equal(90f, b.Transform.EulerAngles.Y));
        Assert.Equal(-5f, X(g.InvisibleWall_Left), 3);
        Assert.Equal(20f, X(g.InvisibleWall_Back), 3);
        Assert.Equal(20f, X(g.InvisibleWall_Front), 3);
        Assert.Equal(20f, g.MiddleBlockPositionX, 3);
        Assert.Equal(55f, X(g.InvisibleWall_Right), 3);
        // The default detector step is 5, but a build of length 5 runs steps 0 to 4, so the
        // detector keeps its starting place.
        Assert.Equal(-100f, X(g.InvisibleWall_Player_Detector));
        Assert.Equal(4f, g.InvisibleWall_Back!.Transform.Position.Z);
        Assert.Equal(0, rt.Log.FaultErrorCount);
    }

    [Fact]
    public void Blocks_follow_each_other_by_their_left_lengths_from_the_initial_point()
    {
        var g = Generator(10f, Template(0, 5f, y: -1f, z: 2f), Template(1, 3f));
        // Length 0 makes the first step lay nothing, so the two calls below start from the initial
        // point with known block types.
        g.LevelLength = 0;
        rt.Step(1f / 60f);

        g.GenerateLevelBlocks(0, LevelGenerator.WallToSet.none);
        g.GenerateLevelBlocks(1, LevelGenerator.WallToSet.none);

        var blocks = g.LevelBlockData_ActiveInScene_List;
        Assert.Equal(new Vector3(10f, -1f, 2f), blocks[0].Transform.Position);
        // The first block spans 5 to 15 around its pivot at 10. The second has its left end 3
        // before its pivot, so it sits at 15 + 3 = 18.
        Assert.Equal(18f, blocks[1].Transform.Position.X, 3);
    }

    [Fact]
    public void A_single_step_level_places_only_what_its_wall_steps_call_for()
    {
        var g = Generator(0f, Template(0, 5f));
        // Only step 0 runs, so the left and right walls, due by default at steps 1 and 4, are not
        // reached.
        g.LevelLength = 1;
        rt.Step(1f / 60f);
        Assert.Single(g.LevelBlockData_ActiveInScene_List);
        Assert.Equal(0f, g.MiddleBlockPositionX);
    }

    [Fact]
    public void A_step_that_is_both_left_and_middle_places_three_blocks_from_one_template()
    {
        var g = Generator(0f, Template(0, 5f), Template(1, 2f));
        // The middle step of a five-step build is 2, so this makes the left wall and the middle
        // fall on the same step.
        g.LeftInvisibleWallAtPoint = 2;
        g.LevelLength = 5;
        rt.Step(1f / 60f);

        // Steps: 0 nothing; 1 plain; 2 left + middle + plain; 3 plain; 4 right.
        var blocks = g.LevelBlockData_ActiveInScene_List;
        Assert.Equal(6, blocks.Count);
        // Blocks 1 to 3 are the left, middle and plain blocks of step 2. They are compared with
        // one another, not with a fixed type, so the check holds whichever template the step uses.
        Assert.Equal(blocks[1].BlockType, blocks[2].BlockType);
        Assert.Equal(blocks[2].BlockType, blocks[3].BlockType);
        Assert.Equal(X(blocks[1].LeftEnd), X(g.InvisibleWall_Left), 3);
        Assert.Equal(blocks[2].Transform.Position.X, g.MiddleBlockPositionX, 3);
    }

    [Fact]
    public void Zone_changes_keep_eight_old_blocks_and_re_use_the_pool_before_copying()
    {
        var g = Generator(0f, Template(0, 5f));
        rt.Step(1f / 60f);

        // Six active blocks are below the eight that are kept, so this first call retires none.
        // With twelve active, the second call retires four.
        g.DespawnPreviousSet();
        Assert.Equal(6, g.LevelBlockData_ActiveInScene_List.Count);
        g.CreatePlayableLevel();
        Assert.Equal(12, g.LevelBlockData_ActiveInScene_List.Count);

        g.DespawnPreviousSet();
        Assert.Equal(8, g.LevelBlockData_ActiveInScene_List.Count);
        Assert.Equal(4, g.LevelBlockData_InactiveInScene_List.Count);
        Assert.All(g.LevelBlockData_InactiveInScene_List, b => Assert.False(b.SceneObject.ActiveSelf));
        int objects = rt.LiveObjectCount;
        g.CreatePlayableLevel();
        Assert.Equal(14, g.LevelBlockData_ActiveInScene_List.Count);
        Assert.Empty(g.LevelBlockData_InactiveInScene_List);
        // The build needs six blocks and the pool supplies four, so two are copied. A copy adds
        // three objects, the root and its two ends, hence 2 * 3.
        Assert.Equal(objects + (2 * 3), rt.LiveObjectCount);
        Assert.Contains(log, l => l.StartsWith("Transferring: Block0", StringComparison.Ordinal));

        // Reused blocks must be moved to the right-hand end and appended to the list like fresh
        // ones. One left at its old place would break the ascending order.
        var xs = g.LevelBlockData_ActiveInScene_List.Select(b => b.Transform.Position.X).ToList();
        Assert.Equal(xs.Order(), xs);
    }

    [Fact]
    public void A_pool_of_another_type_gives_its_first_block_with_that_block_own_height()
    {
        var g = Generator(0f, Template(0, 5f), Template(1, 3f, y: 2f));
        g.LevelLength = 0;
        rt.Step(1f / 60f);
        g.GenerateLevelBlocks(1, LevelGenerator.WallToSet.none);
        g.GenerateLevelBlocks(1, LevelGenerator.WallToSet.none);
        // The first block is moved to the pool by hand, which leaves the second, at x = 6, as the
        // one to build on.
        g.LevelBlockData_InactiveInScene_List.Add(g.LevelBlockData_ActiveInScene_List[0]);
        g.LevelBlockData_ActiveInScene_List.RemoveAt(0);

        // Type 0 is asked for while the pool holds only type 1. The pooled block wins over a fresh
        // copy and keeps its own type and its height of 2.
        g.GenerateLevelBlocks(0, LevelGenerator.WallToSet.none);

        var newest = g.LevelBlockData_ActiveInScene_List[^1];
        Assert.Equal(1, newest.BlockType);
        Assert.Equal(2f, newest.Transform.Position.Y);
        // Two type 1 blocks sit 3 + 3 = 6 apart. A type 0 block here would have been 3 + 5 = 8
        // away.
        Assert.Equal(6f, newest.Transform.Position.X - g.LevelBlockData_ActiveInScene_List[0].Transform.Position.X, 3);
    }

    /// <summary>Length, left wall, right wall and detector steps: the defaults, a left wall on the middle step, one step, a detector inside.</summary>
    [Theory]
    [InlineData(5, 1, 4, 5, 6)]
    [InlineData(5, 2, 4, 5, 6)]
    [InlineData(1, 1, 4, 5, 1)]
    [InlineData(7, 1, 5, 3, 9)]
    public void Every_kind_keeps_spares_enough_to_lay_a_whole_build_of_itself(int length, int left, int right, int detector, int laid)
    {
        var kinds = new[] { Template(0, 5f), Template(1, 3f) };
        foreach (var kind in kinds)
        {
            // Set before the generator's first step, so the copies made there already count as
            // reusable.
            kind.SceneObject.ReusesCopies = true;
        }

        var g = Generator(0f, kinds);
        (g.LevelLength, g.LeftInvisibleWallAtPoint, g.RightInvisibleWallAtPoint, g.InvisibleWall_Player_Detector_At_Point) = (length, left, right, detector);
        rt.Step(1f / 60f);

        var blocks = g.LevelBlockData_ActiveInScene_List;
        Assert.Equal(laid, blocks.Count);
        Assert.Equal(laid, g.BlocksPerBuild());
        // Any one kind might be picked for the whole build, so spares plus laid blocks must equal
        // the build size for each kind. If six blocks are laid as four of type 0 and two of type
        // 1, two and four spares must be ready.
        Assert.All(kinds, kind => Assert.Equal(laid, rt.ReadyCopiesOf(kind.SceneObject) + blocks.Count(b => b.BlockType == kind.BlockType)));
    }

    [Fact]
    public void Opening_and_closing_the_zone_moves_the_left_wall_to_where_the_right_wall_stood()
    {
        // The stub is never assigned to the generator, yet it receives the calls, so the generator
        // finds it by itself. It is created before the first step.
        var director = new SceneObject("Combat_AI_Manager").AddComponent<DirectorStub>();
        var g = Generator(0f, Template(0, 5f));
        rt.Step(1f / 60f);

        // No right wall position has been remembered yet, so the left wall goes to the zero
        // vector, losing its height of 1 as well.
        g.ForceSetLeftWallPosition_To_OldRightWallPosition();
        Assert.Equal(Vector3.Zero, g.InvisibleWall_Left!.Transform.Position);

        g.DisableRightWall();
        Assert.False(g.InvisibleWall_Right!.ActiveSelf);
        Assert.Equal(1, director.GoRightShown);
        // Read before the next build, which moves the right wall on to the new last block.
        var rightStood = g.InvisibleWall_Right.Transform.Position;

        g.DespawnPreviousSet();
        g.CreatePlayableLevel();
        g.ForceSetLeftWallPosition_To_OldRightWallPosition();
        Assert.Equal(rightStood, g.InvisibleWall_Left.Transform.Position);
        Assert.Equal(g.MiddleBlockPositionX, director.SpawnX);

        g.EnableRightWall();
        Assert.True(g.InvisibleWall_Right.ActiveSelf);
        Assert.Contains("RIGHT WALL DISABLED", log);
        Assert.Equal(0, rt.Log.FaultErrorCount);
    }
}
