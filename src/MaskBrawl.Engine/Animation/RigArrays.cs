namespace MaskBrawl.Engine.Animation;

/// <summary>
/// Pose arrays a reused fighter's rig handed over, by length, for the next rig bound on this thread.
/// Whoever takes one writes every element before reading any.
/// </summary>
internal static class RigArrays<T>
{
    [ThreadStatic]
    private static Dictionary<int, Stack<T[]>>? byLength;

    public static T[] Take(int length)
    {
        if (length > 0 && byLength is not null && byLength.TryGetValue(length, out var stack) && stack.Count > 0)
        {
            return stack.Pop();
        }

        return length == 0 ? Array.Empty<T>() : new T[length];
    }

    /// <summary>Lets go of every array kept on this thread.</summary>
    public static void Clear() => byLength?.Clear();

    public static void Give(T[] array)
    {
        if (array.Length == 0)
        {
            return;
        }

        byLength ??= new Dictionary<int, Stack<T[]>>();
        if (!byLength.TryGetValue(array.Length, out var stack))
        {
            stack = new Stack<T[]>();
            byLength.Add(array.Length, stack);
        }

        stack.Push(array);
    }
}
