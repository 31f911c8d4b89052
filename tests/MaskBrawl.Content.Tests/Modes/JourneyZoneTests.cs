/*
 * Plays Journey mode in the real fight scene and checks how the blocks, walls, detector and waves
 * change from zone to zone. The constructor stores the mode and then loads the scene. ClearStretch
 * fights until the right wall opens, and WalkIntoNextZone then runs through the gap until the
 * director counts a new zone, so they are called in that order. Both step the runtime frame by
 * frame under a limit, so a stuck journey fails instead of hanging.
 */
using MaskBrawl.Content.Modes;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.core;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.enemy;
using MaskBrawl.Game.modes;

namespace MaskBrawl.Content.Tests.Modes;

/// <summary>The journey in the real fight scene: stretches of waves, the way right opening, and the next zone laid ahead.</summary>
public sealed class JourneyZoneTests : IDisposable
{
    private readonly SettingsStore settings = SettingsStore.InMemory();
    private readonly ScriptedInputDevice device = new();
    private readonly Runtime rt;

    public JourneyZoneTests()
    {
        // The fixed seed makes the runtime's random choices repeat from run to run.
        rt = new Runtime(new RuntimeOptions { Settings = settings, Seed = 3, InputDevice = device });
        rt.Log.IsInformational = InformationalLogLines.Matches;
        GameContent.Load().RegisterScenes(rt);
        settings.SetInt("FirstLoad", 1);
        // Must come before the load, because the fight scene is set up for the mode kept in the
        // settings.
        PlayModes.Choose(settings, PlayMode.Journey);
        rt.Scenes.LoadSceneNow(SceneIndex.Fight);
        rt.StepFrames(2);
    }

    /// <summary>
    /// Searches the active scene at each use, as do the properties below, and so follows a scene
    /// change.
    /// </summary>
    private Combat_AI_Manager Director => rt.Scenes.ActiveScene.FindFirst<Combat_AI_Manager>()!;

    private LevelGenerator Level => rt.Scenes.ActiveScene.FindFirst<LevelGenerator>()!;

    private JourneyZones Zones => rt.Scenes.ActiveScene.FindFirst<JourneyZones>()!;

    private float PlayerX => Director.PlayerRef!.Transform.Position.X;

    private static float X(SceneObject? o) => o!.Transform.Position.X;

    public void Dispose()
    {
        // The counts are read while the runtime is alive and asserted after it is disposed, so a
        // failed check does not leave it open.
        int exceptions = rt.Log.ExceptionCount;
        int errors = rt.Log.FaultErrorCount;
        rt.Dispose();
        Assert.Equal(0, exceptions);
        Assert.Equal(0, errors);
    }

    [Fact]
    public void The_first_zone_is_one_kind_of_block_with_the_detector_past_the_right_wall()
    {
        var level = Level;
        var blocks = level.LevelBlockData_ActiveInScene_List;
        int kind = Zones.ZoneTemplates[0].BlockType;
        Assert.True(Director.DebugWave);
        Assert.Equal(JourneySetup.BlocksPerBuild(level), blocks.Count);
        Assert.All(blocks, b => Assert.Equal(kind, b.BlockType));
        // The detector stands at the X of the last block, compared to three decimals.
        Assert.Equal(X(blocks[^1].SceneObject), X(level.InvisibleWall_Player_Detector), 3);
        Assert.True(X(level.InvisibleWall_Left) < PlayerX && PlayerX < X(level.InvisibleWall_Right));
        Assert.True(X(level.InvisibleWall_Right) < X(level.InvisibleWall_Player_Detector));
        Assert.NotNull(level.InvisibleWall_Player_Detector!.GetComponent<Resume_Enemy_Spawning>());
    }

    [Fact]
    public void A_cleared_stretch_opens_the_right_wall_and_walking_on_lays_the_next_zone_ahead_and_closes_the_old_one_behind()
    {
        var level = Level;
        var director = Director;
        int perBuild = JourneySetup.BlocksPerBuild(level);
        // Counts the blocks in play and in the pool before anything moves; the same total at the
        // end proves that no copies were made.
        int madeAtStart = AllBlocks(level);

        ClearStretch();
        Assert.False(level.InvisibleWall_Right!.ActiveSelf);
        Assert.Equal("Go Right!", director.ExtraInfoText!.Text);
        Assert.True(director.ExtraInfoTextHolder!.ActiveInHierarchy);
        Assert.Equal(director.ChangeLevelAtWave_N, director.CurrentWave);
        // Taken before the walk, because reaching the detector moves the left wall to this place.
        float oldRightWall = level.OldRightWallPosition.X;

        WalkIntoNextZone(2);
        // This variable is read again after the third zone, so the counts there hold only if the
        // generator changes this list in place.
        var blocks = level.LevelBlockData_ActiveInScene_List;
        Assert.Equal(2 * perBuild, blocks.Count);
        int secondKind = Zones.ZoneTemplates[1].BlockType;
        // New blocks go to the end of the list, so the second zone's set starts at index perBuild.
        for (int i = perBuild; i < blocks.Count; i++)
        {
            Assert.Equal(secondKind, blocks[i].BlockType);
        }

        // The new set lies ahead of the player, the zone is closed where the old right wall stood, behind the player.
        Assert.True(blocks[perBuild].LeftEnd!.Transform.Position.X > PlayerX);
        Assert.Equal(oldRightWall, X(level.InvisibleWall_Left), 3);
        Assert.True(X(level.InvisibleWall_Left) < PlayerX);
        Assert.Equal(level.MiddleBlockPositionX, X(director.SpawnPoint_Holder), 3);
        Assert.Equal(X(blocks[^1].SceneObject), X(level.InvisibleWall_Player_Detector), 3);

        // The next wave comes in the new zone, closed on the right again.
        rt.StepFrames(4 * 60);
        // Four seconds at 60 frames a second have passed. The wave number runs on across zones: if
        // the first stretch ended at wave 3, this is wave 4.
        Assert.Equal(director.ChangeLevelAtWave_N + 1, director.CurrentWave);
        Assert.NotEmpty(director.CombatAIList);
        Assert.True(level.InvisibleWall_Right.ActiveSelf);
        Assert.All(director.CombatAIList, e => Assert.InRange(e.Transform.Position.X, X(level.InvisibleWall_Left), X(level.InvisibleWall_Right)));

        // A third zone sends the oldest blocks to the pool and takes its own kind back out of it: no new copies.
        ClearStretch();
        WalkIntoNextZone(3);
        // After trimming, the list holds the older blocks that stay in play, followed by one new
        // set.
        Assert.Equal(LevelGenerator.BlocksKeptInPlay + perBuild, blocks.Count);
        // The remainder wraps round the templates: with two of them the third zone uses 2 % 2 = 0,
        // the first kind again.
        int thirdKind = Zones.ZoneTemplates[2 % Zones.ZoneTemplates.Count].BlockType;
        for (int i = LevelGenerator.BlocksKeptInPlay; i < blocks.Count; i++)
        {
            Assert.Equal(thirdKind, blocks[i].BlockType);
        }

        Assert.All(level.LevelBlockData_InactiveInScene_List, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.Equal(madeAtStart, AllBlocks(level));
        // The starting zone counts as entered, so two walks make three.
        Assert.Equal(3, director.ZonesEntered);
    }

    private static int AllBlocks(LevelGenerator level) =>
        level.LevelBlockData_ActiveInScene_List.Count + level.LevelBlockData_InactiveInScene_List.Count;

    /// <summary>Fights the zone's waves with killing blows, choosing the first card of any offer, until the way right opens.</summary>
    private void ClearStretch()
    {
        var director = Director;
        // At most 7200 frames, two minutes of play at 60 frames a second.
        for (int frame = 0; frame < 120 * 60; frame++)
        {
            var abilities = director.abilityManager!;
            if (abilities.IsScreenOpen)
            {
                ClickFirstCard(abilities);
            }

            if (director.CombatAIList.Count > 0)
            {
                // Loops over a copy, because a killing blow may take its enemy out of the
                // director's list, and changing a list during foreach throws.
                foreach (var e in new List<SceneObject>(director.CombatAIList))
                {
                    e.GetComponentInChildren<AI_Health>()!.TakeDamage(1000000, Element.Normal, 0f, StatusEffect.Normal, 0f);
                }
            }

            rt.StepFrames(1);
            // An empty roster alone is not enough, as it also occurs between waves; the director
            // must be waiting and the wall must be gone.
            if (director.WaitForPlayerToReachEnemySpawnPoint && director.CombatAIList.Count == 0 && !Level.InvisibleWall_Right!.ActiveSelf)
            {
                return;
            }
        }

        Assert.Fail($"the way right never opened; wave {director.CurrentWave}");
    }

    /// <summary>
    /// Steps two frames before it reads the card's place on screen, then clicks its centre: a card
    /// at X 100 that is 50 wide is clicked at 125. Three more frames let the click be handled.
    /// </summary>
    private void ClickFirstCard(Game.abilities.AbilityManager abilities)
    {
        rt.StepFrames(2);
        var rect = rt.Systems.Ui.ScreenRectOf(abilities.Ability_Selection_Template[0].Transform);
        device.Click(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        rt.StepFrames(3);
    }

    /// <summary>Runs right, as a player does at "Go Right!", until the detector reports the zone.</summary>
    private void WalkIntoNextZone(int zone)
    {
        device.Hold(Key.D);
        // Stops as soon as the zone is counted, or after 5400 frames, in which case the assertion
        // below fails.
        for (int frame = 0; frame < 90 * 60 && Director.ZonesEntered < zone; frame++)
        {
            rt.StepFrames(1);
        }

        // Released before the assertion, so the player does not keep running through the checks
        // and the next fight.
        device.Release(Key.D);
        Assert.Equal(zone, Director.ZonesEntered);
    }
}
