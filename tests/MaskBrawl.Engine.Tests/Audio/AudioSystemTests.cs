/*
 * Tests the audio system from raised events to mixed samples, inside a simulated runtime stepped
 * frame by frame. The constructor attaches the fixture's bank and a recording output, and collects
 * warnings. Most tests raise sounds or start music, step some frames, then read what the output
 * recorded or how many voices the mixer holds. Frames last 1/60 s, so frame counts stand for times
 * to be set against the lengths and gaps in SoundFixture. Some tests swap in another output to
 * check how a device is fed or how silence is handled.
 */
using MaskBrawl.Engine.Audio;

namespace MaskBrawl.Engine.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    /// <summary>
    /// Samples for each channel in one frame, which is the unit of the mixer's sample clock as
    /// well.
    /// </summary>
    private const int FrameSamples = SoundSynth.SampleRate / 60;

    // The mix is interleaved stereo: a frame of the game holds this many samples of it.
    private const int FrameFloats = FrameSamples * AudioMixer.Channels;

    private readonly Runtime rt = new(RuntimeOptions.Simulated());
    private readonly RecordingAudioOutput output = new();
    private readonly List<string> warnings = new();
    private readonly SoundBank bank = new(SoundFixture.Asset());

    public AudioSystemTests()
    {
        rt.Systems.Audio.Bank = bank;
        rt.Systems.Audio.Output = output;
        // Only warnings are kept, so a test can compare the whole list without other log messages
        // getting in.
        rt.Log.AddListener(e =>
        {
            if (e.Level == LogLevel.Warning)
            {
                warnings.Add(e.Message);
            }
        });
    }

    private AudioSystem Sound => rt.Systems.Audio;

    public void Dispose() => rt.Dispose();

    [Fact]
    public void An_event_plays_its_bank_sound_at_its_volume_and_an_unknown_event_warns_once()
    {
        MaskBrawl.Engine.Audio.Audio.Raise("beep", 0.5f);
        MaskBrawl.Engine.Audio.Audio.Raise("no such event");
        MaskBrawl.Engine.Audio.Audio.Raise("no such event");
        MaskBrawl.Engine.Audio.Audio.Raise("thud", 0f);
        MaskBrawl.Engine.Audio.Audio.Raise("thud", float.NaN);

        // Of five raises only one starts a sound: the unknown name has none, and volumes of zero
        // and NaN are dropped without a warning. The pitch is 1 because the beep's range is 1 to
        // 1.
        Assert.Equal(new[] { ("beep", 0.5f, 1f) }, output.Started);
        Assert.Equal(new[] { "There is no sound for the event 'no such event'." }, warnings);
        Assert.Equal(0, rt.Log.ErrorCount);

        rt.StepFrames(6);
        // The recorder asks for just what the clock advanced, so six frames give exactly six
        // frames of stereo samples.
        Assert.Equal(6 * FrameFloats, output.Samples.Count);
        Assert.True(output.Peak() > 0.05f, "the beep is heard in the mix");
    }

    [Fact]
    public void Without_a_bank_events_are_ignored_silently()
    {
        using var bare = new Runtime(RuntimeOptions.Simulated());
        var log = new List<string>();
        bare.Log.AddListener(e => log.Add(e.Message));
        bare.Systems.Audio.Raise("beep");
        bare.StepFrames(2);
        Assert.Empty(log);
        Assert.Equal(0, bare.Systems.Audio.Mixer.ActiveVoices);
    }

    [Fact]
    public void A_sound_keeps_to_its_voice_limit_and_a_repeat_inside_its_gap_is_folded_in()
    {
        var beep = bank.Find("beep")!;
        // Both raises fall in the same frame, inside the beep's gap of 0.03 s, so the second
        // starts no voice.
        Sound.Raise("beep", 0.3f);
        Sound.Raise("beep", 0.9f);
        Assert.Single(output.Started);
        Assert.Equal(1, Sound.Mixer.VoicesOf(beep));

        // Three frames are 0.05 s, longer than the 0.03 s gap, so each of the next two raises
        // starts a sound. That makes three starts in all, with two voices left sounding.
        rt.StepFrames(3);
        Sound.Raise("beep");
        rt.StepFrames(3);
        Sound.Raise("beep");
        Assert.Equal(3, output.Started.Count);
        Assert.Equal(2, Sound.Mixer.VoicesOf(beep));

        // A sound of one voice restarts instead of stacking, with its pitch drawn inside its range.
        for (int i = 0; i < 4; i++)
        {
            Sound.Raise("thud");
            rt.StepFrames(3);
        }

        // The thud lasts 0.3 s and is raised every 0.05 s, so the four would overlap if the newest
        // did not replace the one before.
        Assert.Equal(1, Sound.Mixer.VoicesOf(bank.Find("thud")!));
        Assert.All(output.Started.Where(s => s.Sound == "thud"), s => Assert.InRange(s.Pitch, 0.9f, 1.1f));
    }

    [Fact]
    public void With_every_voice_busy_the_oldest_makes_way()
    {
        var asset = new SoundBankAsset();
        // There are eight more sounds than voices, each under its own name, so no sound meets its
        // own voice limit or gap. Each lasts 1 s and no frame is stepped, so none ends by itself
        // and only the total can push one out.
        for (int i = 0; i < AudioMixer.VoiceCount + 8; i++)
        {
            asset.Sounds["s" + i] = SoundFixture.Tone(200f + i, 1f);
        }

        Sound.Bank = new SoundBank(asset);
        for (int i = 0; i < AudioMixer.VoiceCount + 8; i++)
        {
            Sound.Raise("s" + i);
        }

        Assert.Equal(AudioMixer.VoiceCount, Sound.Mixer.ActiveVoices);
        // The first sound raised is the oldest, so it must be among those that lost their voice.
        Assert.Equal(0, Sound.Mixer.VoicesOf(Sound.Bank.Find("s0")!));
        Assert.Equal(1, Sound.Mixer.VoicesOf(Sound.Bank.Find("s39")!));
    }

    [Fact]
    public void Ten_loud_hits_at_once_over_the_music_never_pass_the_ceiling()
    {
        Sound.PlayMusic("loop");
        rt.StepFrames(30);
        // The hit allows 16 voices and has no gap, so all ten start together instead of being
        // folded into one.
        for (int i = 0; i < 10; i++)
        {
            Sound.Raise("hit");
        }

        Assert.Equal(10, Sound.Mixer.VoicesOf(bank.Find("hit")!));
        rt.StepFrames(30);
        float ceiling = bank.Asset.Ceiling;
        // The lower bound shows that the mix is truly loud, since a silent one would also stay
        // under the ceiling. The small margin above allows for rounding.
        Assert.InRange(output.Peak(), 0.5f * ceiling, ceiling + 1e-4f);
    }

    [Fact]
    public void Master_and_effects_volumes_scale_the_sounds_and_music_volume_the_music()
    {
        // Returns the peak of one beep alone. It looks only at samples from its own start, and its
        // ten frames (0.167 s) outlast the 0.1 s beep, so no tail reaches the next measurement.
        float PeakOfBeep(float master, float effects)
        {
            Sound.MasterVolume = master;
            Sound.EffectsVolume = effects;
            int from = output.Samples.Count;
            Sound.Raise("beep");
            rt.StepFrames(10);
            return output.Peak(from);
        }

        float full = PeakOfBeep(1f, 1f);
        Assert.Equal(full * 0.5f, PeakOfBeep(0.5f, 1f), 3);
        Assert.Equal(full * 0.25f, PeakOfBeep(1f, 0.25f), 3);
        Assert.Equal(0f, PeakOfBeep(1f, 0f));

        Sound.MasterVolume = 1f;
        Sound.MusicVolume = 0f;
        Sound.PlayMusic("loop");
        // The beeps recorded earlier are left out by measuring from here, so any sample that is
        // not zero would come from the music.
        int start = output.Samples.Count;
        rt.StepFrames(60);
        Assert.Equal(0f, output.Peak(start));
    }

    /// <summary>
    /// A null means the key is not stored, which gives the defaults 100, 70 and 100. Values out of
    /// range are held to 0 to 100, so 150 becomes 100 and -5 becomes 0. The settings hold
    /// percentages, while the system holds fractions.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 0, 100, 70, 100, false)]
    [InlineData(40, 0, 100, 1, 40, 0, 100, true)]
    [InlineData(150, -5, 55, 0, 100, 0, 55, false)]
    public void Volumes_are_restored_from_the_settings_with_defaults_and_bounds(int? master, int? music, int? effects, int mute, int wantMaster, int wantMusic, int wantEffects, bool wantMute)
    {
        var store = SettingsStore.InMemory();
        void Put(string key, int? v)
        {
            if (v is int x)
            {
                store.SetInt(key, x);
            }
        }

        Put(SoundVolumes.MasterKey, master);
        Put(SoundVolumes.MusicKey, music);
        Put(SoundVolumes.EffectsKey, effects);
        store.SetInt(SoundVolumes.MuteWithoutFocusKey, mute);

        Sound.LoadVolumes(store);
        Assert.Equal(wantMaster / 100f, Sound.MasterVolume, 4);
        Assert.Equal(wantMusic / 100f, Sound.MusicVolume, 4);
        Assert.Equal(wantEffects / 100f, Sound.EffectsVolume, 4);
        Assert.Equal(wantMute, Sound.MuteWithoutFocus);
    }

    [Fact]
    public void Muting_without_focus_silences_the_mix_only_while_the_window_is_away()
    {
        Sound.MuteWithoutFocus = true;
        Sound.SetFocused(false);
        // The 0.3 s thud is still running after three muted frames (0.05 s). It must be heard
        // again once the focus returns, so muting silences the mix without stopping its voices.
        Sound.Raise("thud");
        rt.StepFrames(3);
        Assert.Equal(0f, output.Peak());

        Sound.SetFocused(true);
        int from = output.Samples.Count;
        rt.StepFrames(3);
        Assert.True(output.Peak(from) > 0.05f);
    }

    [Fact]
    public void The_music_loops_rises_with_its_raised_stem_and_ducks_while_paused()
    {
        Sound.PlayMusic("loop");
        // The first second lets the level settle and only the last 60 frames are measured. The
        // loop's 8 steps at 120 beats a minute last 1 s, so the window covers one full pass and
        // does not depend on where in the loop it begins.
        rt.StepFrames(120);
        float normal = output.Rms(output.Samples.Count - (60 * FrameFloats), 60 * FrameFloats);
        Assert.True(normal > 0.01f);

        Sound.MusicRaised = true;
        rt.StepFrames(120);
        float raised = output.Rms(output.Samples.Count - (60 * FrameFloats), 60 * FrameFloats);

        // The raised stem is turned off together with the pause, so the paused level compares with
        // the normal one and not with the louder one.
        Sound.MusicRaised = false;
        Sound.Paused = true;
        rt.StepFrames(120);
        float paused = output.Rms(output.Samples.Count - (60 * FrameFloats), 60 * FrameFloats);

        Sound.Paused = false;
        rt.StepFrames(120);
        float back = output.Rms(output.Samples.Count - (60 * FrameFloats), 60 * FrameFloats);

        Assert.True(raised > normal * 1.1f, $"raised {raised} over normal {normal}");
        Assert.True(paused < normal * 0.5f, $"paused {paused} under normal {normal}");
        Assert.Equal(normal, back, 3);
    }

    /// <summary>
    /// Acts like a device with a few buffers to fill: while one is empty it asks for 512 samples
    /// per channel, whatever the clock says, and each write uses one up. Tests refill it by setting
    /// EmptyBuffers.
    /// </summary>
    private sealed class DeviceLike : IAudioOutput
    {
        public int EmptyBuffers { get; set; } = 2;

        public int Written { get; private set; }

        public bool TakesSamples => true;

        public bool PlaysOn { get; init; }

        public int Wanted(int clockSamples) => EmptyBuffers > 0 ? 512 : 0;

        public void Write(ReadOnlySpan<float> block)
        {
            EmptyBuffers--;
            // The block is interleaved, so its length is divided by the channels to count in the
            // same unit as Wanted.
            Written += block.Length / AudioMixer.Channels;
        }
    }

    [Fact]
    public void A_device_gets_what_its_buffers_ask_for_whatever_the_frame_took()
    {
        var device = new DeviceLike();
        Sound.Output = device;
        rt.StepFrames(1);
        // Two empty buffers take 2 × 512 = 1024 samples within one frame. The next frame finds
        // none empty and adds nothing, and one more buffer brings the total to 1536.
        Assert.Equal(1024, device.Written);
        rt.StepFrames(1);
        Assert.Equal(1024, device.Written);
        device.EmptyBuffers = 1;
        rt.StepFrames(1);
        Assert.Equal(1536, device.Written);
        // The mixer's clock follows the samples handed to the device, not the time of the three
        // frames.
        Assert.Equal(1536, Sound.Mixer.SampleClock);
    }

    [Fact]
    public void A_device_playing_on_is_not_fed_until_the_music_and_sounds_it_would_play_are_made()
    {
        var device = new DeviceLike { PlaysOn = true };
        Sound.Output = device;
        Sound.PlayMusic("loop");
        Sound.Raise("beep");
        rt.StepFrames(3);
        Assert.Equal(0, device.Written);
        Assert.Equal(0, Sound.Mixer.SampleClock);

        // Reading Stems makes the music on the spot. The beep's samples are still missing, so the
        // device must go on waiting.
        _ = bank.FindTrack("loop")!.Stems;
        rt.StepFrames(1);
        Assert.Equal(0, device.Written);

        // With this both are made, and the next frame fills the two buffers that stayed empty
        // until now.
        _ = bank.Find("beep")!.Samples;
        rt.StepFrames(1);
        Assert.Equal(1024, device.Written);
    }

    [Fact]
    public void A_sound_is_placed_to_the_side_of_the_camera_where_it_happens_at_equal_power()
    {
        var camera = new SceneObject("Camera").AddComponent<MaskBrawl.Engine.Rendering.Camera>();
        // The camera stands at x = 10, so the sounds below lie 0, 20 to the right and 30 to the
        // left of it. Placing by world position alone would put the first one off centre.
        camera.Transform.Position = new System.Numerics.Vector3(10f, 0f, -10f);
        (float Left, float Right) Sides(System.Numerics.Vector3 at)
        {
            int from = output.Samples.Count;
            Sound.RaiseAt("beep", at);
            rt.StepFrames(10);
            var part = output.Samples.Skip(from).ToList();
            // The mix alternates left and right, so even indices are the left channel. The root of
            // the summed squares measures the energy of the whole beep on that side.
            float Side(int first) => MathF.Sqrt(part.Where((_, i) => i % 2 == first).Sum(v => v * v));
            return (Side(0), Side(1));
        }

        var middle = Sides(new System.Numerics.Vector3(10f, 0f, 0f));
        var right = Sides(new System.Numerics.Vector3(30f, 0f, 0f));
        var left = Sides(new System.Numerics.Vector3(-20f, 0f, 0f));
        Assert.Equal(middle.Left, middle.Right, 4);
        Assert.True(right.Right > 3f * right.Left, $"{right}");
        Assert.True(left.Left > 3f * left.Right, $"{left}");
        // Squares of both sides are added because equal power keeps this sum constant as a sound
        // moves, while the plain sum of the two levels would change.
        float Power((float L, float R) s) => (s.L * s.L) + (s.R * s.R);
        Assert.Equal(Power(middle), Power(right), 2);
        Assert.True(right.Left > 0f, "no sound is pushed all the way into one ear");
    }

    [Fact]
    public void Without_a_device_nothing_is_made_yet_sounds_still_end_on_time()
    {
        Sound.Output = new SilentAudioOutput();
        var thud = bank.Find("thud")!;
        Sound.Raise("thud");
        Sound.PlayMusic("loop");
        rt.StepFrames(12);
        // After 0.2 s the 0.3 s thud still holds its voice, and after 0.4 s it must be gone. The
        // count of one also shows that the music takes no voice.
        Assert.Equal(1, Sound.Mixer.ActiveVoices);
        rt.StepFrames(12);
        Assert.Equal(0, Sound.Mixer.ActiveVoices);
        Assert.False(thud.IsMade, "no samples are synthesised for a silent output");
        Assert.Empty(warnings);
    }

    [Fact]
    public void Raising_sounds_leaves_the_game_random_source_alone()
    {
        // A twin with the same seed as the runtime's source gives the number expected if nothing
        // has been drawn. The thud is used because it draws a random pitch at each start, which
        // must come from elsewhere.
        var twin = new RandomSource(1);
        for (int i = 0; i < 5; i++)
        {
            Sound.Raise("thud");
            rt.StepFrames(20);
        }

        Assert.Equal(twin.NextUInt(), rt.Random.NextUInt());
    }
}
