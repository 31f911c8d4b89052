namespace MaskBrawl.Engine.Rendering;

/// <summary>
/// Particle buffers handed back by destroyed effects, kept by size for the next effect of that
/// size, so that a fight spawning and destroying effects makes no new buffers once warm.
/// </summary>
internal static class ParticleBuffers
{
    // Enough for every effect of a size alive at once in a busy fight; past it a buffer is let go.
    private const int KeptPerSize = 64;

    private static readonly Dictionary<int, Stack<Particle[]>> Kept = new();

    public static Particle[] Rent(int size)
    {
        lock (Kept)
        {
            if (Kept.TryGetValue(size, out var stack) && stack.Count > 0)
            {
                return stack.Pop();
            }
        }

        return new Particle[size];
    }

    public static void Return(Particle[] buffer)
    {
        if (buffer.Length == 0)
        {
            return;
        }

        lock (Kept)
        {
            if (!Kept.TryGetValue(buffer.Length, out var stack))
            {
                stack = new Stack<Particle[]>();
                Kept.Add(buffer.Length, stack);
            }

            if (stack.Count < KeptPerSize)
            {
                stack.Push(buffer);
            }
        }
    }
}
