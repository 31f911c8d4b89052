using BenchmarkDotNet.Attributes;
using MaskBrawl.Content;
using MaskBrawl.Content.Elements;
using MaskBrawl.Content.Enemies;
using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.encounter;

namespace MaskBrawl.Bench;

/// <summary>
/// A fight of many enemies around one target, warmed up until they have walked up, telegraphed and
/// struck for a while. <see cref="RosterFrame"/> is the roster's own work in a frame (a reorder and
/// every enemy's update and step, the reorder forced every frame); <see cref="FightFrame"/> is a whole
/// engine frame of the same fight, animation and physics included.
/// </summary>
[MemoryDiagnoser]
public class RosterBenchmarks
{
    private Runtime runtime = null!;
    private Combat_AI_Manager roster = null!;

    [Params(50, 500)]
    public int Enemies { get; set; }

    /// <summary>The crowd packed in rows on the floor rather than in one long line.</summary>
    protected virtual bool OnFloor => false;

    /// <summary>
    /// Whether a throwaway twin of the fight is played first, until the runtime has stopped compiling,
    /// so that the measured frames run finished code from their first iteration on.
    /// </summary>
    protected virtual bool SettleCodeFirst => false;

    /// <summary>Frames played before the measured ones.</summary>
    protected virtual int WarmUpFrames => 900;

    [GlobalSetup]
    public void Setup()
    {
        PrecompiledWarning.Check();
        if (SettleCodeFirst)
        {
            using var twin = BuildFight();
            JitSettling.PlayUntilSettled(twin);
        }

        runtime = BuildFight();
        runtime.StepFrames(WarmUpFrames);
        roster = runtime.Scenes.ActiveScene.FindFirst<Combat_AI_Manager>()!;
    }

    private Runtime BuildFight()
    {
        var fight = new Runtime(RuntimeOptions.Simulated(3));
        var content = EnemyContent.Load();
        var game = GameContent.Load();
        fight.Scenes.Register(50, "RosterBench", scene => EnemyTestScene.Build(scene, content, game, Enemies, OnFloor));
        fight.Scenes.LoadSceneNow(50);
        return fight;
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void RosterFrame()
    {
        runtime.MakeCurrent();
        roster.FindDistances();
        roster.CallCombatAI_ManagedUpdate();
    }

    [Benchmark]
    public void FightFrame()
    {
        runtime.MakeCurrent();
        runtime.Step(1f / 60f);
    }
}
