/*
 * Checks the ground and scenery of the fight. The constructor loads the fight scene with a fixed
 * seed and steps two frames, after which the first test reads the generator's row of blocks and
 * its walls. The second test examines freshly created block templates instead, so it covers each
 * template and not just those placed in the row, and then confirms that the loaded scene has an
 * atmosphere.
 */
using MaskBrawl.Content.Scenes;
using MaskBrawl.Game.encounter;

namespace MaskBrawl.Content.Tests;

public sealed class FightSceneLevelTests : IDisposable
{
    private readonly Runtime rt = new(RuntimeOptions.Simulated(seed: 5));

    public FightSceneLevelTests()
    {
        GameContent.Load().RegisterScenes(rt);
        rt.Scenes.LoadSceneNow(SceneIndex.Fight);
        rt.StepFrames(2);
    }

    public void Dispose() => rt.Dispose();

    [Fact]
    public void The_fight_starts_on_a_row_of_blocks_closed_by_the_zone_walls()
    {
        var generator = rt.Scenes.ActiveScene.FindFirst<LevelGenerator>()!;
        var blocks = generator.LevelBlockData_ActiveInScene_List;
        Assert.Equal(6, blocks.Count);
        for (int i = 1; i < blocks.Count; i++)
        {
            float previousRight = blocks[i - 1].RightEnd!.Transform.Position.X;
            float left = blocks[i].LeftEnd!.Transform.Position.X;
            // Each block must begin where its left neighbour ends, to three decimals; a mismatch
            // would mean a gap or an overlap in the floor.
            Assert.Equal(previousRight, left, 3);
        }

        Assert.Equal(blocks[0].LeftEnd!.Transform.Position.X, generator.InvisibleWall_Left!.Transform.Position.X, 3);
        Assert.Equal(blocks[^1].RightEnd!.Transform.Position.X, generator.InvisibleWall_Right!.Transform.Position.X, 3);
        // With six blocks there is no exact centre, and the generator's middle is the third, at
        // index 2.
        Assert.Equal(blocks[2].Transform.Position.X, generator.MiddleBlockPositionX, 3);
        Assert.Equal(0, rt.Log.FaultErrorCount);
    }

    [Fact]
    public void Every_block_kind_is_a_dressed_place_with_a_patterned_ground_and_a_backdrop_under_the_fight_sky()
    {
        var templates = Level.LevelBlocks.CreateTemplates();
        Assert.Equal(templates.Count, templates.Select(t => t.BlockType).Distinct().Count());
        var renderers = new List<Engine.Rendering.MeshRenderer>();
        foreach (var block in templates)
        {
            renderers.Clear();
            block.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
            // Looks among direct children, and First throws if none is called Ground, so a block
            // can't pass without one.
            var ground = block.SceneObject.Transform.Children.First(c => c.SceneObject.Name == "Ground").SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()!;
            Assert.NotEqual(Engine.Rendering.SurfacePattern.None, ground.Look.Pattern);
            Assert.True(renderers.Count >= 12, $"{block.SceneObject.Name} has {renderers.Count} shapes");

            // Blocks are authored with their back along local -x: the backdrop stands far out that way.
            Assert.Contains(renderers, r => r.Transform.Position.X < -15f);
            // Positive x is the camera's side, so this upper limit applies to every shape, while
            // the backdrop check above needs just one that is far enough back.
            Assert.All(renderers, r => Assert.True(r.Transform.Position.X < Level.LevelBlocks.Depth + 1f, $"{r.SceneObject.Name} stands between the camera and the fight"));
        }

        Assert.NotNull(rt.Systems.Rendering.Atmosphere);
    }
}
