namespace MaskBrawl.Game.player.combat;

/// <summary>The "g" per started move of <see cref="CombatInput2.ComboString"/>: the runs are made once, not at every move.</summary>
internal static class MoveTrace
{
    // Longer than any chain grows between resets; past it the run is made each time.
    private const int Kept = 64;

    [ThreadStatic]
    private static string[]? runs;

    /// <summary><paramref name="trace"/> with one more "g".</summary>
    public static string After(string trace)
    {
        runs ??= new string[Kept + 1];
        int n = trace.Length;
        if (n >= Kept || !ReferenceEquals(trace, Run(n)))
        {
            return trace + "g";
        }

        return Run(n + 1);
    }

    private static string Run(int n) => runs![n] ??= n == 0 ? string.Empty : new string('g', n);
}
