using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Engine.Audio;

/// <summary>
/// The game's sound bank as authored: each game event's sound by the event's name, the music tracks
/// by name, and how the mix behaves. Checked at load; nothing is synthesised until it is heard.
/// </summary>
[DataAsset]
public sealed class SoundBankAsset : ICheckedAsset
{
    public Dictionary<string, SoundDefinition> Sounds = new(StringComparer.Ordinal);

    public Dictionary<string, MusicTrack> Music = new(StringComparer.Ordinal);

    /// <summary>The limiter keeps the mix's peaks at or under this level.</summary>
    public float Ceiling = 0.89f;

    /// <summary>Music level while the game is paused, as a share of its normal level.</summary>
    public float PausedMusic = 0.35f;

    /// <summary>Low-pass on the music while paused, so it sounds behind the menu.</summary>
    public float PausedLowPass = 900f;

    /// <summary>Seconds music takes to fade between tracks, to its raised stem, and into and out of the pause.</summary>
    public float MusicFade = 0.8f;

    public void Check(List<(string Field, string Problem)> problems)
    {
        foreach (var (name, sound) in Sounds)
        {
            if (sound is null)
            {
                problems.Add(($"Sounds.{name}", "is empty."));
                continue;
            }

            sound.Check($"Sounds.{name}", problems);
        }

        foreach (var (name, track) in Music)
        {
            if (track is null)
            {
                problems.Add(($"Music.{name}", "is empty."));
                continue;
            }

            track.Check($"Music.{name}", problems);
        }

        if (!(Ceiling > 0.1f && Ceiling <= 1f))
        {
            problems.Add((nameof(Ceiling), "lies in 0.1..1."));
        }

        if (!(PausedMusic >= 0f && PausedMusic <= 1f) || !(MusicFade > 0f && MusicFade <= 10f))
        {
            problems.Add((nameof(PausedMusic), "PausedMusic lies in 0..1 and MusicFade in 0..10 s."));
        }

        if (!(PausedLowPass >= SoundLayer.MinHz && PausedLowPass <= SoundLayer.MaxHz))
        {
            problems.Add((nameof(PausedLowPass), $"lies in {SoundLayer.MinHz}..{SoundLayer.MaxHz} Hz."));
        }
    }
}
