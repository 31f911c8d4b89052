using System.Numerics;

namespace MaskBrawl.Engine.Rendering;

/// <summary>
/// Lines that physics and game code ask to see in development mode. Off by default, so a normal run
/// records nothing; capped so that a run without a window cannot pile them up.
/// </summary>
public sealed class DebugLineBuffer
{
    public const int Capacity = 8192;

    private readonly List<DebugLine> lines = new(256);

    public bool Enabled { get; set; }

    public int Count => lines.Count;

    public DebugLine this[int index] => lines[index];

    /// <summary>A line shown for <paramref name="seconds"/> real seconds; 0 shows it for one drawn frame.</summary>
    public void Add(Vector3 from, Vector3 to, Color color, float seconds, double now)
    {
        if (!Enabled || lines.Count >= Capacity)
        {
            return;
        }

        lines.Add(new DebugLine(from, to, color, now + Math.Max(0f, seconds)));
    }

    /// <summary>Called after a frame is drawn: drops the lines whose time is over.</summary>
    public void RemoveExpired(double now)
    {
        int kept = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Until > now)
            {
                lines[kept++] = lines[i];
            }
        }

        lines.RemoveRange(kept, lines.Count - kept);
    }

    public void Clear() => lines.Clear();
}
