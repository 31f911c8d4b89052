namespace MaskBrawl.Engine;

/// <summary>The type itself when it is a sealed class, so that a look-up for it can compare exact types; null otherwise.</summary>
internal static class SealedKind<T>
    where T : class
{
    public static readonly Type? Type = typeof(T).IsSealed && !typeof(T).IsArray ? typeof(T) : null;
}
