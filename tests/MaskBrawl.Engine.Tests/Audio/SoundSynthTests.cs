/*
 * Tests the parts that make sound from data: SoundSynth for single sounds, Notes for pitch names,
 * MusicStems for loops and the bank asset's own check. Nothing here needs a runtime, as each test
 * calls these directly and looks at the returned samples, factors or problems. Expected values
 * follow from lengths, frequencies and the equal-tempered scale.
 */
using System.Numerics;
using MaskBrawl.Engine.Audio;

namespace MaskBrawl.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    [Fact]
    public void Made_sounds_repeat_exactly_stay_in_range_and_fade_to_silence()
    {
        var asset = SoundFixture.Asset();
        foreach (var (name, def) in asset.Sounds)
        {
            // The seed comes from the name, so rendering again below must give the same samples,
            // even for the noise layer of the hit.
            var s = SoundSynth.Render(def, 1f, SoundSynth.Seed(name));
            Assert.Equal((int)MathF.Ceiling(def.Length * SoundSynth.SampleRate), s.Length);
            Assert.All(s, v => Assert.InRange(v, -1f, 1f));
            Assert.True(MathF.Abs(s[^1]) < 0.01f, name);
            // Rules out a silent result, which would pass the range and fade checks.
            Assert.Contains(s, v => MathF.Abs(v) > 0.05f);
            Assert.Equal(s, SoundSynth.Render(def, 1f, SoundSynth.Seed(name)));
        }
    }

    [Fact]
    public void A_layer_starts_after_its_delay_and_the_pitch_factor_raises_the_tone()
    {
        var def = new SoundDefinition { Layers = { new SoundLayer { Hz = 441f, Seconds = 0.1f, Delay = 0.05f, Decay = 0.5f } } };
        var s = SoundSynth.Render(def);
        int delay = (int)(0.05f * SoundSynth.SampleRate);
        Assert.All(s.Take(delay), v => Assert.Equal(0f, v));

        // Counts the places where the wave rises through zero, about one for each cycle. A tone of
        // 441 Hz for 0.1 s has 44.1 cycles, and at pitch factor 2 it has 88.2, hence the two
        // ranges.
        int Crossings(float[] x) => x.Skip(delay).Zip(x.Skip(delay + 1)).Count(p => p.First < 0f && p.Second >= 0f);
        int octave = Crossings(SoundSynth.Render(def, 2f));
        Assert.InRange(Crossings(s), 43, 45);
        Assert.InRange(octave, 87, 89);
    }

    /// <summary>
    /// Each semitone multiplies the pitch by 2^(1/12). A4 is 9 above C4, so 2^(9/12) = 1.6818, and
    /// F#2 is 18 below, so 2^(-1.5) = 0.3536. An "x" plays at the sound's own pitch, and "." is a
    /// rest that still parses, with factor 0.
    /// </summary>
    [Theory]
    [InlineData("C4", 1f)]
    [InlineData("C5", 2f)]
    [InlineData("A4", 1.6818f)]
    [InlineData("F#2", 0.3536f)]
    [InlineData("Bb3", 0.8909f)]
    [InlineData("x", 1f)]
    [InlineData(".", 0f)]
    public void Note_names_give_pitch_factors_against_middle_c(string token, float factor)
    {
        Assert.True(Notes.TryParse(token, out float f));
        Assert.Equal(factor, f, 3);
    }

    [Theory]
    [InlineData("H2")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("C9")]
    [InlineData("E?4")]
    [InlineData("-")]
    public void Anything_else_is_not_a_note(string token) => Assert.False(Notes.TryParse(token, out _));

    [Fact]
    public void The_sequencer_places_notes_on_their_steps_and_wraps_tails_into_the_loop()
    {
        // The loop lasts 1 s in 8 steps of 0.125 s. The only note starts at 0.875 s and lasts 0.5
        // s, so 0.375 s of it runs over the end and must land in the first three steps.
        var track = new MusicTrack
        {
            Bpm = 120f,
            Steps = 8,
            Instruments = { ["long"] = SoundFixture.Tone(440f, 0.5f, volume: 1f) },
            Parts = { new MusicPart { Instrument = "long", Notes = ". . . . . . . x" } },
        };
        var stems = MusicStems.Render("t", track);
        Assert.Equal(SoundSynth.SampleRate, stems.Length);
        int step = SoundSynth.SampleRate / 8;
        // Steps 3 to 6 lie between the wrapped tail and the note, so they must be silent. Ten
        // samples are left out at each end to allow for rounding.
        Assert.All(stems.Base.Skip((step * 3) + 10).Take((step * 4) - 20), v => Assert.Equal(0f, v));
        Assert.Contains(stems.Base.Take(step), v => MathF.Abs(v) > 0.01f);
        // The track has no part in the raised layer, so that stem exists but holds only zeros.
        Assert.All(stems.Raised, v => Assert.Equal(0f, v));
    }

    /// <summary>
    /// Each row pairs the path that Check must report with one change to a good bank. The path is
    /// not always the field changed: a Decay of 0 is reported under Attack.
    /// </summary>
    public static TheoryData<string, Action<SoundBankAsset>> BadBanks => new()
    {
        { "Sounds.beep.Volume", a => a.Sounds["beep"].Volume = 1.5f },
        { "Sounds.beep.Pitch", a => a.Sounds["beep"].Pitch = new Vector2(1.2f, 0.8f) },
        { "Sounds.beep.Voices", a => a.Sounds["beep"].Voices = 0 },
        { "Sounds.beep.Layers", a => a.Sounds["beep"].Layers.Clear() },
        { "Sounds.beep.Layers[0].Hz", a => a.Sounds["beep"].Layers[0].Hz = 5f },
        { "Sounds.beep.Layers[0].Seconds", a => a.Sounds["beep"].Layers[0].Seconds = 9f },
        { "Sounds.beep.Layers[0].Attack", a => a.Sounds["beep"].Layers[0].Decay = 0f },
        { "Sounds.beep.Layers[0].LowPass", a => a.Sounds["beep"].Layers[0].LowPass = 5f },
        { "Music.loop.Parts[0].Notes", a => a.Music["loop"].Parts[0].Notes = "C4 . E4" },
        { "Music.loop.Parts[0].Notes", a => a.Music["loop"].Parts[0].Notes = "C4 . E4 . G4 . E4 Q" },
        { "Music.loop.Parts[1].Instrument", a => a.Music["loop"].Parts[1].Instrument = "drum" },
        { "Music.loop.Bpm", a => a.Music["loop"].Bpm = 0f },
        { "Ceiling", a => a.Ceiling = 1.5f },
    };

    [Theory]
    [MemberData(nameof(BadBanks))]
    public void A_bad_bank_names_the_field_at_load(string field, Action<SoundBankAsset> spoil)
    {
        var asset = SoundFixture.Asset();
        var problems = new List<(string Field, string Problem)>();
        asset.Check(problems);
        // The bank must be good before it is spoiled. The same list is used again, so the single
        // problem found later can only come from the change.
        Assert.Empty(problems);

        spoil(asset);
        asset.Check(problems);
        Assert.Equal(field, Assert.Single(problems).Field);
    }
}
