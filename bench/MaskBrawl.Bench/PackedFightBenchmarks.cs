namespace MaskBrawl.Bench;

/// <summary>
/// The roster's fight timed once the falling crowd has packed. In <see cref="RosterBenchmarks"/> the
/// 400 enemies of a 500 line that start beyond the floor fall together and, tracking the target,
/// squeeze into a clump over a few thousand frames, and each frame costs more as they do: a run
/// that keeps playing measures a blend that depends on how long it ran. Here the clump is played
/// into first (after about frame 6000 it narrows only slowly), so every iteration times the packed state.
/// </summary>
public class PackedFightBenchmarks : RosterBenchmarks
{
    protected override int WarmUpFrames => 6000;
}
