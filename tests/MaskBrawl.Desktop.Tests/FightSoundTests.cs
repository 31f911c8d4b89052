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

        /// <summary>Frames at which the music was raised or brought back, and the game paused or resumed.</summary>
        public List<(int Frame, bool Raised, bool Paused)> Music { get; } = new();

        public bool TakesSamples => false;

        public int Wanted(int clockSamples) => clockSamples;

        public void Write(ReadOnlySpan<float> block)
        {
        }

        void IAudioOutput.Started(SoundEntry sound, float gain, float pitch) => Started.Add((Frame(), sound.Name));
    }

    private static (List<(int Frame, string Sound)> Started, Runtime Runtime, Recorder Recorder) Play(int frames, Action<int, ScriptedInputDevice>? keys = null, Game.modes.PlayMode mode = Game.modes.PlayMode.Survival)
    {
        var content = GameContent.Load();
        var device = new ScriptedInputDevice();
        var rt = new Runtime(new RuntimeOptions { Seed = 1, SimulatedWallClockStart = RuntimeOptions.Simulated().SimulatedWallClockStart, InputDevice = device });
        rt.Log.IsInformational = Game.core.InformationalLogLines.Matches;
        var recorder = new Recorder { Frame = () => rt.Clock.FrameCount };
        rt.Settings.SetInt("FirstLoad", 1);
        Game.modes.PlayModes.Choose(rt.Settings, mode);
        SoundSetup.Attach(rt, content, recorder);
        var bot = keys is null ? new Autoplay.AutoplayBot(rt, device) : null;
        content.RegisterScenes(rt);
        rt.Scenes.LoadSceneNow(SceneIndex.Fight);
        for (int f = 0; f < frames; f++)
        {
            bot?.Drive(f);
            keys?.Invoke(f, device);
            rt.Step(1f / 60f);
            var audio = rt.Systems.Audio;
            if (recorder.Music.Count == 0 || recorder.Music[^1].Raised != audio.MusicRaised || recorder.Music[^1].Paused != audio.Paused)
            {
                recorder.Music.Add((f, audio.MusicRaised, audio.Paused));
            }
        }

        return (recorder.Started, rt, recorder);
    }

    [Fact]
    public void A_fight_is_heard_countdown_blows_hits_in_their_element_and_the_enemies_warnings()
    {
        // Long enough for the enemies to warn at every range although the bot knocks them about.
        var (started, rt, recorder) = Play(60 * 90);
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

        // The music rises for the boss wave and comes back after; the ability screen's pause ducks it.
        string music = string.Join(" ", recorder.Music);
        Assert.Contains(recorder.Music, m => m.Raised);
        Assert.Contains(recorder.Music, m => m.Paused);
        Assert.False(recorder.Music[^1].Paused, music);
        Assert.Equal(0, rt.Log.FaultErrorCount);
    }

    [Fact]
    public void The_players_own_moves_are_heard_and_so_are_the_blows_it_takes()
    {
        // After the countdown: a jump, a double-tapped dash, a dodge, then standing still for the wave to strike.
        var (started, rt, _) = Play(60 * 30, (f, keys) =>
        {
            switch (f)
            {
                case 300:
                    keys.Tap(Key.Space);
                    break;
                case 400 or 406:
                    keys.Tap(Key.D);
                    break;
                case 460:
                    keys.Tap(Key.LeftShift);
                    break;
            }
        });
        using var _ = rt;
        string heard = string.Join(", ", started.GroupBy(s => s.Sound).Select(g => $"{g.Key}×{g.Count()}"));
        int At(string e) => started.FirstOrDefault(s => s.Sound == e).Frame;

        Assert.InRange(At(GameSounds.Jump), 300, 302);
        Assert.InRange(At(GameSounds.Land), 310, 480);
        Assert.InRange(At(GameSounds.Dash), 406, 408);
        Assert.InRange(At(GameSounds.Dodge), 460, 462);
        Assert.True(At(GameSounds.EnemyStrike) > 0 && At(GameSounds.PlayerHurt) > At(GameSounds.EnemyStrike), heard);

        // Standing still ends in death: heard once, and no more hurt cries after it.
        int death = At(GameSounds.PlayerDying);
        Assert.True(death > 0, heard);
        Assert.Single(started, s => s.Sound == GameSounds.PlayerDying);
        Assert.DoesNotContain(started, s => s.Sound == GameSounds.PlayerHurt && s.Frame > death);
        Assert.Equal(0, rt.Log.FaultErrorCount);
    }

    [Fact]
    public void A_journey_calls_the_player_on_to_the_next_zone()
    {
        var (started, rt, _) = Play(60 * 60, mode: Game.modes.PlayMode.Journey);
        using var _ = rt;
        string heard = string.Join(", ", started.GroupBy(s => s.Sound).Select(g => $"{g.Key}×{g.Count()}"));
        Assert.True(started.Exists(s => s.Sound == GameSounds.GoRight), heard);
        Assert.Equal(0, rt.Log.FaultErrorCount);
    }
}
