using MaskBrawl.Content.Enemies;
using MaskBrawl.Game.encounter;

namespace MaskBrawl.Content.Tests.Enemies;

public sealed class CrowdLayoutTests : IDisposable
{
    private readonly Runtime rt = new(RuntimeOptions.Simulated(7));

    public void Dispose() => rt.Dispose();

    /// <summary>A packed crowd starts on the floor, each enemy in a place of its own, whatever its size.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    [InlineData(500)]
    [InlineData(1001)]
    public void A_packed_crowd_starts_on_the_floor_in_places_of_its_own(int crowd)
    {
        var wave = Load(crowd);

        Assert.Equal(crowd, wave.SpawnPoints.Count);
        Assert.Equal(crowd, wave.SpawnPoints.Distinct().Count());
        Assert.All(wave.SpawnPoints, p =>
        {
            Assert.InRange(MathF.Abs(p.X), 2f, 39.5f);
            Assert.InRange(MathF.Abs(p.Z), 0f, (TestBed.FloorDepth / 2f) - 0.5f);
        });
    }

    /// <summary>The long line of a big crowd runs off the floor; packed, the same crowd stays up and fights.</summary>
    [Fact]
    public void Packed_five_hundred_all_still_stand_on_the_floor_after_a_while()
    {
        Load(500);
        rt.StepFrames(120);

        var roster = rt.Scenes.ActiveScene.FindFirst<Combat_AI_Manager>()!;
        Assert.Equal(500, roster.CombatAIList.Count);
        Assert.All(roster.CombatAIList, e => Assert.True(e.Transform.Position.Y > -1f, $"'{e.Name}' fell to {e.Transform.Position.Y}"));
    }

    private EnemyTestWave Load(int crowd)
    {
        var content = EnemyContent.Load();
        var game = GameContent.Load();
        rt.Scenes.Register(91, "Crowd", scene => EnemyTestScene.Build(scene, content, game, crowd, onFloor: true));
        rt.Scenes.LoadSceneNow(91);
        return rt.Scenes.ActiveScene.FindFirst<EnemyTestWave>()!;
    }
}
