namespace MaskBrawl.Engine;

/// <summary>Equality in which a destroyed object reads as absent (equal to null).</summary>
internal static class Absence
{
    public static bool Same<T>(T? a, T? b, Func<T, bool> isDestroyed)
        where T : class
    {
        if (ReferenceEquals(a, b))
        {
            return true;
        }

        bool aAbsent = a is null || isDestroyed(a);
        bool bAbsent = b is null || isDestroyed(b);
        return aAbsent && bAbsent;
    }
}
