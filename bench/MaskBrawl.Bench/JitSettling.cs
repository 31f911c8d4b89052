using System.Runtime;

namespace MaskBrawl.Bench;

/// <summary>
/// Plays a fight until the runtime's tiered compiler has finished with its code. Methods are first
/// compiled quickly, then recompiled optimised on a background thread once they have been called
/// often enough and no new method has been compiled for a while; with profile-guided tiering there
/// is an instrumented step between. Frames measured before that has finished time the compiler, not
/// the game.
/// </summary>
public static class JitSettling
{
    private const int FramesPerRound = 300;
    private const int MaxRounds = 40;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(250);

    /// <summary>Plays rounds of frames, pausing for the background compiler after each, until two rounds in a row compiled nothing.</summary>
    public static void PlayUntilSettled(Runtime fight)
    {
        long compiled = JitInfo.GetCompiledMethodCount();
        int quietRounds = 0;
        for (int round = 0; round < MaxRounds && quietRounds < 2; round++)
        {
            fight.MakeCurrent();
            fight.StepFrames(FramesPerRound);
            Thread.Sleep(Pause);
            long now = JitInfo.GetCompiledMethodCount();
            quietRounds = now == compiled ? quietRounds + 1 : 0;
            compiled = now;
        }
    }
}
