namespace MaskBrawl.Engine.Rendering;

/// <summary>
/// Particle buffers handed back by idle or destroyed effects, kept by size for the next effect that
/// needs that size, so that a fight playing, pooling and destroying effects makes no new buffers once warm.
/// The store is the playing thread's own: a fight's effects all play on it, and a second game on
/// another thread (a test, a tool) cannot take the buffers this one handed back.
/// </summary>
internal static class ParticleBuffers
{
    // Most effects show a handful of particles at once; a buffer starts this small, or as large as
    // the effect shows at once, and doubles.
    private const int FirstSize = 16;

    // Enough for every effect of a size alive at once in a busy fight; past it a buffer is let go.
    private const int KeptPerSize = 64;

    [ThreadStatic]
    private static Dictionary<int, Stack<Particle[]>>? kept;

    /// <summary>The size after <paramref name="current"/>: room for the first size or for what the effect shows at once, then double, never past <paramref name="capacity"/>.</summary>
    public static int NextSize(int current, int capacity, int atOnce) => Math.Min(capacity, current == 0 ? Math.Max(FirstSize, atOnce) : current * 2);

    /// <summary>Makes buffers of <paramref name="size"/> until <paramref name="count"/> wait in the store (spares of a template are about to show).</summary>
    public static void Stock(int size, int count)
    {
        var stack = StackOf(size);
        for (int n = Math.Min(count, KeptPerSize); stack.Count < n;)
        {
            stack.Push(new Particle[size]);
        }
    }

    public static Particle[] Rent(int size)
    {
        if (kept is not null && kept.TryGetValue(size, out var stack) && stack.Count > 0)
        {
            return stack.Pop();
        }

        return new Particle[size];
    }

    public static void Return(Particle[] buffer)
    {
        if (buffer.Length == 0)
        {
            return;
        }

        var stack = StackOf(buffer.Length);
        if (stack.Count < KeptPerSize)
        {
            stack.Push(buffer);
        }
    }

    private static Stack<Particle[]> StackOf(int size)
    {
        kept ??= new Dictionary<int, Stack<Particle[]>>();
        if (!kept.TryGetValue(size, out var stack))
        {
            stack = new Stack<Particle[]>();
            kept.Add(size, stack);
        }

        return stack;
    }
}
