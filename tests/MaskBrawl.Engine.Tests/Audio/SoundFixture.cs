/*
 * Builds the bank the audio tests share. Tone makes a one-layer sine sound and Asset combines
 * several with a noisy hit and a music track. The tests rely on these lengths, gaps and voice
 * limits when they choose how many frames to step.
 */
using System.Numerics;
using MaskBrawl.Engine.Audio;

namespace MaskBrawl.Engine.Tests.Audio;

/// <summary>A small bank made in code: a two-voice beep, a one-voice thud with a pitch range, a loud hit and a music loop.</summary>
internal static class SoundFixture
{
    public static SoundDefinition Tone(float hz, float seconds, float volume = 0.5f, int voices = 2, float gap = 0.03f, float lo = 1f, float hi = 1f) => new()
    {
        Volume = volume,
        Pitch = new Vector2(lo, hi),
        Voices = voices,
        MinGap = gap,
        Layers = { new SoundLayer { Wave = Waveform.Sine, Hz = hz, Seconds = seconds, Decay = 0.5f, Gain = 0.5f } },
    };

    /// <summary>
    /// Builds new objects on each call, so a test may spoil its copy without touching another
    /// test's bank.
    /// </summary>
    public static SoundBankAsset Asset()
    {
        var asset = new SoundBankAsset();
        asset.Sounds["beep"] = Tone(880f, 0.1f);
        asset.Sounds["thud"] = Tone(110f, 0.3f, voices: 1, lo: 0.9f, hi: 1.1f);
        // Sixteen voices and no gap let many hits start in the same frame.
        asset.Sounds["hit"] = new SoundDefinition
        {
            Volume = 1f,
            Voices = 16,
            MinGap = 0f,
            Layers =
            {
                new SoundLayer { Wave = Waveform.Noise, Hz = 4000f, ToHz = 600f, Seconds = 0.14f, Decay = 3f, Gain = 0.8f },
                new SoundLayer { Wave = Waveform.Sine, Hz = 110f, ToHz = 45f, Seconds = 0.3f, Gain = 1f },
            },
        };
        // Eight steps at 120 beats a minute make a loop of 1 s. The pad has a token for each step,
        // while the tick gives only two and sits in the raised layer.
        asset.Music["loop"] = new MusicTrack
        {
            Bpm = 120f,
            Steps = 8,
            Volume = 0.6f,
            Instruments = { ["pad"] = Tone(261.6f, 0.4f, volume: 1f), ["tick"] = Tone(2000f, 0.05f, volume: 1f) },
            Parts =
            {
                new MusicPart { Instrument = "pad", Notes = "C4 . E4 . G4 . E4 ." },
                new MusicPart { Instrument = "tick", Layer = MusicLayer.Raised, Notes = "x x" },
            },
        };
        return asset;
    }
}
