namespace MaskBrawl.Engine;

/// <summary>Whether a kind of component is a sealed class, so that a look-up for it can compare exact types.</summary>
internal static class SealedKind<T>
    where T : class
{
    public static readonly bool IsSealed = typeof(T).IsSealed && !typeof(T).IsArray;
}
