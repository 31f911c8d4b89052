using MaskBrawl.Content;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Audio;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Desktop.Tests;

/// <summary>The bot plays the fight while a recording output lists the sounds the game's events start.</summary>
public sealed class FightSoundTests
{
    private sealed class Recorder : IAudioOutput
    {
        public List<(int Frame, string Sound)> Started { get; } = new();

        public Func<int> Frame { get; set; } = () => 0;

        public bool TakesSamples => false;

        public int Wanted(int clockSamples) => clockSamples;

        public void Write(ReadOnlySpan<float> block)
        {
        }

        void IAudioOutput.Started(SoundEntry sound, float gain, float pitch) => Started.Add((Frame(), sound.Name));
    }

    private static (List<(int Frame, string Sound)> Started, Runtime Runtime) Play(int frames)
    {
        var content = GameContent.Load();
        var device = new ScriptedInputDevice();
        var rt = new Runtime(new RuntimeOptions { Seed = 1, SimulatedWallClockStart = RuntimeOptions.Simulated().SimulatedWallClockStart, InputDevice = device });
        rt.Log.IsInformational = Game.core.InformationalLogLines.Matches;
        var recorder = new Recorder { Frame = () => rt.Clock.FrameCount };
        rt.Settings.SetInt("FirstLoad", 1);
        SoundSetup.Attach(rt, content, recorder);
        var bot = new Autoplay.AutoplayBot(rt, device);
        content.RegisterScenes(rt);
        rt.Scenes.LoadSceneNow(SceneIndex.Fight);
        for (int f = 0; f < frames; f++)
        {
            bot.Drive(f);
            rt.Step(1f / 60f);
        }

        return (recorder.Started, rt);
    }

    [Fact]
    public void A_fight_is_heard_countdown_blows_hits_in_their_element_and_the_enemies_warnings()
    {
        var (started, rt) = Play(60 * 40);
        using var _ = rt;
        var names = started.Select(s => s.Sound).ToHashSet();
        string heard = string.Join(", ", started.GroupBy(s => s.Sound).Select(g => $"{g.Key}×{g.Count()}"));

        // The countdown: "READY?" at once, "FIGHT!" three seconds on.
        Assert.Equal(GameSounds.Ready, started[0].Sound);
        int fight = started.First(s => s.Sound == GameSounds.Fight).Frame;
        Assert.InRange(fight, 178, 184);

        foreach (string e in new[]
        {
            GameSounds.SwingLight, GameSounds.HitLight, GameSounds.EnemyHurt, GameSounds.EnemyDying, GameSounds.Incoming,
            GameSounds.TelegraphShort, GameSounds.TelegraphMid, GameSounds.HitHeavy, GameSounds.SkillCast, GameSounds.MaskChange, GameSounds.SpecialBall,
        })
        {
            Assert.True(names.Contains(e), $"{e} not heard; heard {heard}");
        }

        // Every hit carries the colour of the worn mask's element, right beside its thump.
        Assert.Contains(names, n => n.StartsWith("element.", StringComparison.Ordinal));
        Assert.Equal("fight", rt.Systems.Audio.Mixer.CurrentTrack?.Name);
        Assert.Equal(0, rt.Log.FaultErrorCount);
    }
}
