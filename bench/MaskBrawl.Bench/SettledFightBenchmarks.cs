namespace MaskBrawl.Bench;

/// <summary>
/// The roster's fight measured on finished code: a twin of the same fight is played first until the
/// runtime stops compiling, then the fight is built and warmed up as in <see cref="RosterBenchmarks"/>,
/// so each run times the same frames of the same fight whatever window BenchmarkDotNet chooses.
/// </summary>
public class SettledFightBenchmarks : RosterBenchmarks
{
    protected override bool SettleCodeFirst => true;
}
