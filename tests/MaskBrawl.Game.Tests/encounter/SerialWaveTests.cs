/*
 * These tests cover the serial wave mode, in which waves come from a fixed list and the fight
 * pauses after every second wave until the player moves on. WaveFixture, built with serial: true,
 * supplies the manager, the level and the three waves Serial0 to Serial2. Clearing the second wave
 * opens the right wall, and UponPlayerReachEnemySpawnPoint then builds the next zone and lets
 * waves resume. The last test reaches that resumption through the detector's trigger instead of a
 * direct call.
 */
using MaskBrawl.Engine.Physics;
using MaskBrawl.Game.encounter;

namespace MaskBrawl.Game.Tests.encounter;

public sealed class SerialWaveTests : IDisposable
{
    private readonly WaveFixture f = new(serial: true);

    public void Dispose() => f.Dispose();

    private Combat_AI_Manager M => f.Manager;

    [Fact]
    public void After_every_second_wave_the_fight_waits_for_the_player_to_reach_the_next_zone()
    {
        // Puts the ability screen out of reach, since it would stop time in the middle of the run.
        f.Abilities.Open_AbilityMenu_At_X_Wave = 100;
        Assert.True(f.RunUntil(() => M.CombatAIList.Count == 1, 10f));
        // The counter has already moved to 1 when the wave is picked, so the list is entered at
        // index 1, not 0.
        Assert.Equal("Serial1", M.CombatAIList[0].Name);
        Assert.True(f.Level.InvisibleWall_Right!.ActiveSelf);
        Assert.False(M.WaitForPlayerToReachEnemySpawnPoint);
        f.KillAll();

        Assert.True(f.RunUntil(() => M.CombatAIList.Count == 1, 5f));
        Assert.Equal("Serial2", M.CombatAIList[0].Name);
        Assert.True(M.WaitForPlayerToReachEnemySpawnPoint);
        f.KillAll();

        // Cleared: the way right opens, "Go Right!" stays up, and no wave comes however long one waits.
        f.Run(6f);
        Assert.Empty(M.CombatAIList);
        Assert.Equal(2, M.CurrentWave);
        Assert.False(f.Level.InvisibleWall_Right.ActiveSelf);
        Assert.Equal("Go Right!", M.ExtraInfoText!.Text);
        Assert.True(M.ExtraInfoTextHolder!.ActiveSelf);

        int blocksBefore = f.Level.LevelBlockData_ActiveInScene_List.Count;
        // Kept before the call, because building the next zone moves the right wall.
        var oldRight = f.Level.InvisibleWall_Right.Transform.Position;
        M.UponPlayerReachEnemySpawnPoint();
        Assert.False(M.WaitForPlayerToReachEnemySpawnPoint);
        Assert.Equal(blocksBefore + 6, f.Level.LevelBlockData_ActiveInScene_List.Count);
        Assert.Equal(oldRight, f.Level.InvisibleWall_Left!.Transform.Position);
        Assert.Equal(f.Level.MiddleBlockPositionX, f.SpawnHolder.Transform.Position.X);

        Assert.True(f.RunUntil(() => M.CombatAIList.Count == 1, 5f));
        Assert.Equal(3, M.CurrentWave);
        Assert.Equal(f.Level.MiddleBlockPositionX + WaveFixture.SpawnOffsetX, M.CombatAIList[0].Transform.Position.X, 3);
        Assert.True(f.Level.InvisibleWall_Right.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(8, 2)]
    [InlineData(9, 2)]
    [InlineData(40, 2)]
    public void The_serial_index_runs_through_the_list_then_by_division_and_never_past_its_end(int wave, int index)
    {
        // The list has three waves. Below 3 the wave number is the index itself. From there,
        // integer division by three matches the rows: 3 gives 1, 8 gives 2, and 9 would give 3 but
        // is held at 2.
        M.CurrentWave = wave;
        Assert.Equal(index, M.SerialWiseDebugWaveNumber());
    }

    [Fact]
    public void Only_the_player_entering_the_detector_resumes_the_waves_and_every_entry_counts()
    {
        var detector = f.Level.InvisibleWall_Player_Detector!;
        var stranger = new SceneObject("Stranger");
        stranger.AddComponent<BoxCollider>().Size = Vector3.One;
        // A collider that is not the player's sits inside the trigger, and the waiting flag must
        // survive it.
        stranger.Transform.Position = detector.Transform.Position;
        M.WaitForPlayerToReachEnemySpawnPoint = true;
        f.Runtime.StepFrames(3);
        Assert.True(M.WaitForPlayerToReachEnemySpawnPoint);

        var player = f.Enemies.Player;
        for (int entry = 0; entry < 2; entry++)
        {
            M.WaitForPlayerToReachEnemySpawnPoint = true;
            player.Transform.Position = detector.Transform.Position;
            f.Runtime.StepFrames(3);
            Assert.False(M.WaitForPlayerToReachEnemySpawnPoint);
            // The player has to leave, with frames stepped for physics to notice, or the second
            // placement would not be a new entry.
            player.Transform.Position = Vector3.Zero;
            f.Runtime.StepFrames(3);
        }
    }
}
