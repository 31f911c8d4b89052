using System.Numerics;

namespace MaskBrawl.Engine.Audio;

/// <summary>
/// What a game event sounds like: the layers that make it, its volume, the range its pitch is
/// varied in at each play, and how many copies may sound at once.
/// </summary>
public sealed class SoundDefinition
{
    public const int MaxVoiceLimit = 16;

    public float Volume = 0.8f;

    /// <summary>Pitch factor drawn per play from [min, max]; [1, 1] always plays it as made.</summary>
    public Vector2 Pitch = new(1f, 1f);

    /// <summary>Copies of this sound that may play at once; a new one replaces the oldest.</summary>
    public int Voices = 2;

    /// <summary>Seconds within which a repeat is folded into the copy just started instead of stacking on it.</summary>
    public float MinGap = 0.03f;

    public List<SoundLayer> Layers = new();

    /// <summary>Seconds from the start to the end of the last layer.</summary>
    public float Length
    {
        get
        {
            float end = 0f;
            foreach (var l in Layers)
            {
                end = MathF.Max(end, l.Delay + l.Seconds);
            }

            return end;
        }
    }

    internal void Check(string field, List<(string Field, string Problem)> problems)
    {
        if (!(Volume >= 0f && Volume <= 1f))
        {
            problems.Add((field + ".Volume", "lies in 0..1."));
        }

        if (!(Pitch.X >= 0.25f && Pitch.Y <= 4f && Pitch.X <= Pitch.Y))
        {
            problems.Add((field + ".Pitch", "is [min, max] with 0.25 <= min <= max <= 4."));
        }

        if (Voices < 1 || Voices > MaxVoiceLimit)
        {
            problems.Add((field + ".Voices", $"lies in 1..{MaxVoiceLimit}."));
        }

        if (!(MinGap >= 0f && MinGap <= 1f))
        {
            problems.Add((field + ".MinGap", "lies in 0..1 seconds."));
        }

        if (Layers is null || Layers.Count == 0)
        {
            problems.Add((field + ".Layers", "needs at least one layer."));
            return;
        }

        for (int i = 0; i < Layers.Count; i++)
        {
            if (Layers[i] is null)
            {
                problems.Add(($"{field}.Layers[{i}]", "is empty."));
                continue;
            }

            Layers[i].Check($"{field}.Layers[{i}]", problems);
        }
    }
}
