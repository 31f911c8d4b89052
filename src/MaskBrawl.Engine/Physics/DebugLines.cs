using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>
/// Debug lines asked for by game code. Only kept while <see cref="Enabled"/> (the window turns it on
/// in development mode); the window draws them each frame and then calls <see cref="Expire"/>.
/// Lifetimes count real seconds, so lines stay while the game is paused.
/// </summary>
public sealed class DebugLines
{
    /// <summary>More lines than this drops the oldest: a forgotten reader never grows memory.</summary>
    public const int Capacity = 4096;

    private readonly Clock clock;
    private readonly List<DebugLine> lines = new();

    internal DebugLines(Clock clock) => this.clock = clock;

    public bool Enabled { get; set; }

    /// <summary>Ray casts draw themselves: green up to the hit, red along a miss.</summary>
    public bool RecordQueries { get; set; }

    /// <summary>How far a missing ray without a finite length is drawn.</summary>
    public float MissLength { get; set; } = 50f;

    public int Count => lines.Count;

    public DebugLine this[int index] => lines[index];

    /// <summary>A line for <paramref name="seconds"/> of real time; 0 draws it for the current frame.</summary>
    public void Add(Vector3 start, Vector3 end, Color color, float seconds)
    {
        if (!Enabled)
        {
            return;
        }

        if (lines.Count >= Capacity)
        {
            lines.RemoveRange(0, Capacity / 2);
        }

        lines.Add(new DebugLine(start, end, color, clock.RealtimeSinceStartup + Math.Max(0f, seconds)));
    }

    /// <summary>Drops the lines whose time has passed; called after they were drawn.</summary>
    public void Expire()
    {
        double now = clock.RealtimeSinceStartup;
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
