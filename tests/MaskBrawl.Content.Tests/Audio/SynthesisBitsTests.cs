using System.Runtime.InteropServices;
using MaskBrawl.Content.Audio;
using MaskBrawl.Engine.Assets;
using MaskBrawl.Engine.Audio;

namespace MaskBrawl.Content.Tests.Audio;

/// <summary>
/// The shipped sounds and music, warmed side by side as a launch warms them, come out bit for bit as
/// the one-at-a-time synthesis made them: the --audio-out files and what the device hears stay the same.
/// </summary>
public sealed class SynthesisBitsTests
{
    private static readonly Lazy<SoundBank> Warmed = new(() =>
    {
        var bank = SoundContent.Load(new AssetLoader(ContentInfo.ContentFolder));
        bank.WarmUp(Game.feel.GameSounds.MenuMusic).Wait();
        return bank;
    });

    public static TheoryData<string> SoundNames => new(Warmed.Value.Entries.Select(e => e.Name));

    public static TheoryData<string> TrackNames => new(Warmed.Value.TrackNames);

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void A_shipped_sound_is_made_to_the_bit(string name)
    {
        var entry = Warmed.Value.Find(name)!;
        Assert.True(entry.IsMade);
        SameBits(EarlierSynth.Render(entry.Definition, 1f, SoundSynth.Seed(name)), entry.Samples);
    }

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void A_shipped_track_is_made_to_the_bit(string name)
    {
        var entry = Warmed.Value.FindTrack(name)!;
        Assert.True(entry.IsMade);
        var (baseStem, raised) = EarlierSynth.Stems(name, entry.Track);
        SameBits(baseStem, entry.Stems.Base);
        SameBits(raised, entry.Stems.Raised);
    }

    // Layers the shipped bank has none of yet: held noise under a tremolo, a gliding saw with vibrato,
    // a held filtered triangle played off its pitch, a note longer than its loop.
    public static TheoryData<Waveform, float, float, float, float, float> Layers => new()
    {
        { Waveform.Noise, 800f, 0f, 0.3f, 6f, 1f },
        { Waveform.Saw, 220f, 880f, 0.02f, 5f, 1f },
        { Waveform.Triangle, 330f, 0f, 0f, 0f, 1.5f },
        { Waveform.Square, 110f, 55f, 0f, 0f, 0.75f },
        { Waveform.Sine, 440f, 0f, 0.01f, 4f, 2f },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Other_layers_are_made_to_the_bit_too(Waveform wave, float hz, float toHz, float wobble, float wobbleHz, float pitch)
    {
        var layer = new SoundLayer { Wave = wave, Hz = hz, ToHz = toHz, Wobble = wobble, WobbleHz = wobbleHz, Seconds = 0.3f, Delay = 0.01f, LowPass = wave == Waveform.Triangle ? 1200f : 0f, Decay = 1.7f, Gain = 0.9f };
        var sound = new SoundDefinition { Layers = { layer, new SoundLayer { Wave = wave, Hz = hz * 1.5f, Seconds = 0.2f } } };
        SameBits(EarlierSynth.Render(sound, pitch, 77u), SoundSynth.Render(sound, pitch, 77u));

        var track = new MusicTrack
        {
            Bpm = 240f,
            Steps = 4,
            Instruments = { ["i"] = sound },
            Parts = { new MusicPart { Instrument = "i", Notes = "C4 . G3 C4", Gain = 0.9f }, new MusicPart { Instrument = "i", Notes = "x E5", Layer = MusicLayer.Raised } },
        };
        var (baseStem, raised) = EarlierSynth.Stems("t", track);
        var stems = MusicStems.Render("t", track);
        SameBits(baseStem, stems.Base);
        SameBits(raised, stems.Raised);
    }

    private static void SameBits(float[] expected, float[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        int first = MemoryMarshal.Cast<float, int>(expected).SequenceCompareTo(MemoryMarshal.Cast<float, int>(actual));
        if (first != 0)
        {
            int at = Enumerable.Range(0, expected.Length).First(i => BitConverter.SingleToInt32Bits(expected[i]) != BitConverter.SingleToInt32Bits(actual[i]));
            Assert.Fail($"sample {at}: {expected[at]:R} before, {actual[at]:R} now");
        }
    }
}
