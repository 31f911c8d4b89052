/*
 * Records headless runs into a temporary folder, plays the files back and compares the two
 * reports, then checks that altered files are turned away and that the archive drops old runs.
 * Simulate carries out a run on its own thread through OnOwnThread and hands back the report with
 * the fault text; the report is null where a replay is refused. Rewrite stands between recording
 * and playback in tests of bad files: it unpacks a saved replay, changes its header or frames and
 * packs it again under the same path.
 */
using System.IO.Compression;
using MaskBrawl.Content;
using MaskBrawl.Desktop.Replays;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.Replays;

namespace MaskBrawl.Desktop.Tests;

/// <summary>Runs recorded with <c>--record</c> and played back with <c>--replay</c>.</summary>
public sealed class ReplayRunTests : IDisposable
{
    private const int FightScene = MaskBrawl.Content.Scenes.SceneIndex.Fight;
    private readonly string folder = Directory.CreateTempSubdirectory("maskbrawl-replays-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string File(string name) => Path.Combine(folder, name);

    private static (RunReport? Report, string Faults) Simulate(CommandLine options)
    {
        // Each run as in its own process: fresh content (a run writes its skills' cooldowns into the masks) and its
        // own thread (services and button subscribers are kept per thread).
        var faults = new StringWriter();
        RunReport? report = null;
        OnOwnThread(() => report = HeadlessRunner.Simulate(GameContent.Load(), options, faults));
        return (report, faults.ToString());
    }

    /// <summary>
    /// An exception that escapes a plain thread ends the whole test process, so it is caught there,
    /// kept in a local and thrown again on the caller's thread with the first one inside. Join
    /// comes before the local is read, so the run has ended by then.
    /// </summary>
    private static void OnOwnThread(Action run)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                run();
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null)
        {
            throw new InvalidOperationException("The run failed.", failure);
        }
    }

    [Fact]
    public void A_recorded_autoplay_run_replays_to_the_same_report_and_end_hash()
    {
        var (recorded, faults) = Simulate(new CommandLine { Headless = true, Seconds = 40, Seed = 7, Autoplay = true, RecordFile = File("run.mbreplay") });
        Assert.True(recorded is not null, faults);
        Assert.True(recorded!.Kills > 0, "the bot should have fought");

        var (replayed, replayFaults) = Simulate(new CommandLine { Headless = true, ReplayFile = File("run.mbreplay") });
        Assert.True(replayed is not null, replayFaults);
        Assert.True(replayed!.ReplayDivergence is null, replayed.ReplayDivergence);
        // Two missing hashes would compare as equal below, so the hash has to be there first.
        Assert.NotNull(replayed.EndHash);
        // Elapsed time and bytes per frame can differ between two runs that play alike, so both
        // are set to zero; the record comparison covers what is left, end hash included.
        Assert.Equal(recorded with { WallSeconds = 0, BytesPerFrame = 0 }, replayed with { WallSeconds = 0, BytesPerFrame = 0 });
    }

    [Fact]
    public void A_run_with_uneven_frame_times_replays_exactly_at_the_headless_runner()
    {
        // As the window does it: real devices' worth of input from the bot, a frame time that changes every frame, the UI at the window's size.
        var device = new ScriptedInputDevice();
        var start = new DateTime(2026, 12, 24, 8, 0, 0, DateTimeKind.Local);
        string path = File("window.mbreplay");
        OnOwnThread(() =>
        {
            var content = GameContent.Load();
            using var runtime = new Runtime(new RuntimeOptions { Seed = 11, InputDevice = device, SimulatedWallClockStart = start });
            var bot = new Autoplay.AutoplayBot(runtime, device);
            content.RegisterScenes(runtime);
            // The playback below gets only the path, so the seed, scene and start time given here
            // must be the ones the runtime uses. Recording begins before the scene loads, so the
            // load falls inside the recorded run.
            var recording = RunRecording.Begin(runtime, content, 11, FightScene, start, start);
            Assert.True(runtime.Scenes.LoadSceneNow(FightScene));
            for (int f = 0; f < 1500; f++)
            {
                runtime.Systems.Ui.ScreenSize = new Vector2(1280, 720);
                bot.Drive(f);
                // The remainder lies in 0 to 12, so a step is 1/30 s give or take at most 0.0066
                // s: frame 0 gives -6 and about 0.0267 s, frame 1 gives 2 - 6 = -4 and about
                // 0.0289 s. Neighbouring frames never last equally long.
                runtime.Step(1f / 30f + ((f * 7919 % 13) - 6) * 0.0011f);
            }

            recording.Save(runtime, path);
        });

        var (replayed, faults) = Simulate(new CommandLine { Headless = true, ReplayFile = path });
        Assert.True(replayed is not null, faults);
        Assert.True(replayed!.ReplayDivergence is null, replayed.ReplayDivergence);
        Assert.Equal(1500, replayed.Frames);
    }

    [Fact]
    public void A_replay_that_goes_another_way_is_reported_as_diverged()
    {
        Simulate(new CommandLine { Headless = true, Seconds = 5, Seed = 2, Autoplay = true, RecordFile = File("run.mbreplay") });
        // Only the expected hash changes, so the frames still load and play; the mismatch is told
        // in a report and not as a refusal.
        Rewrite(File("run.mbreplay"), h => h with { EndHash = "0000000000000000" });

        var (replayed, _) = Simulate(new CommandLine { Headless = true, ReplayFile = File("run.mbreplay") });
        Assert.Contains("diverged", replayed!.ReplayDivergence, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("content")]
    [InlineData("build")]
    public void A_replay_of_other_content_or_another_build_is_refused_before_it_runs(string what)
    {
        Simulate(new CommandLine { Headless = true, Seconds = 1, Seed = 2, RecordFile = File("run.mbreplay") });
        Rewrite(File("run.mbreplay"), h => what == "content" ? h with { ContentFingerprint = "0123456789abcdef" } : h with { GameBuild = "0.0 build 000000000000" });

        var (report, faults) = Simulate(new CommandLine { Headless = true, ReplayFile = File("run.mbreplay") });
        Assert.Null(report);
        Assert.Single(faults.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(what == "content" ? "other game content" : "another version of the game", faults, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("frames cut short", "end in the middle of a frame")]
    [InlineData("more frames counted than recorded", "end in the middle of a frame")]
    [InlineData("fewer frames counted than recorded", "more frames follow")]
    [InlineData("a negative frame count", "counts -1 frames")]
    [InlineData("a frame naming a button that does not exist", "button 4294967295")]
    [InlineData("a start time off the calendar", "start time")]
    [InlineData("a header without its settings", "lacks a part")]
    [InlineData("the file cut in half", "Replay refused")]
    public void A_damaged_replay_is_refused_in_one_line_before_it_runs(string damage, string reason)
    {
        string path = File("run.mbreplay");
        Simulate(new CommandLine { Headless = true, Seconds = 3, Seed = 2, Autoplay = true, RecordFile = path });
        switch (damage)
        {
            case "frames cut short":
                // The header still counts the old number of frames, so the reader runs out of
                // bytes inside the last one.
                Rewrite(path, h => h, frames => frames[..(frames.Length - 3)]);
                break;
            case "more frames counted than recorded":
                Rewrite(path, h => h with { FrameCount = h.FrameCount + 1 });
                break;
            case "fewer frames counted than recorded":
                Rewrite(path, h => h with { FrameCount = h.FrameCount - 1 });
                break;
            case "a negative frame count":
                Rewrite(path, h => h with { FrameCount = -1 });
                break;
            // The button number is written in groups of seven bits, lowest first: four groups of
            // 127 and a top one of 15 make 4294967295, the number the message must name. The bytes
            // go in front, so they are met before the good frames.
            case "a frame naming a button that does not exist":
                // One toggled button, numbered past every key and button there is.
                Rewrite(path, h => h, frames => [2, 1, 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, .. frames]);
                break;
            case "a start time off the calendar":
                // DateTime ticks start at 0, so -1 lies before the earliest date it can hold.
                Rewrite(path, h => h with { WallClockStartTicks = -1 });
                break;
            case "a header without its settings":
                Rewrite(path, h => h with { Settings = null! });
                break;
            default:
                // The cut goes through the compressed file itself, where Rewrite would pack a
                // complete stream again, so only the general wording of the refusal is expected.
                byte[] whole = System.IO.File.ReadAllBytes(path);
                System.IO.File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                break;
        }

        var (report, faults) = Simulate(new CommandLine { Headless = true, ReplayFile = path });
        Assert.Null(report);
        Assert.Single(faults.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, faults, StringComparison.Ordinal);
    }

    [Fact]
    public void The_archive_keeps_the_last_ten_runs_and_every_run_saved_by_name()
    {
        var archive = new ReplayArchive(folder);
        var t = new DateTime(2026, 12, 24, 9, 0, 0);
        // Twelve runs a minute apart against a limit of ten: minutes 0 and 1 must go, and the ten
        // left plus the named file make 11.
        for (int i = 0; i < 12; i++)
        {
            System.IO.File.WriteAllText(archive.RunPath(t.AddMinutes(i)), "");
        }

        System.IO.File.WriteAllText(archive.NamedPath("my best/run?"), "");
        archive.Prune();

        var left = Directory.GetFiles(folder).Select(Path.GetFileName).ToArray();
        Assert.Equal(11, left.Length);
        Assert.DoesNotContain(Path.GetFileName(archive.RunPath(t)), left);
        Assert.DoesNotContain(Path.GetFileName(archive.RunPath(t.AddMinutes(1))), left);
        Assert.Contains("saved-my best_run_.mbreplay", left);
    }

    // Changes a header field the way a replay from elsewhere would differ, keeping the frames (or changing them too).
    private static void Rewrite(string path, Func<ReplayHeader, ReplayHeader> change, Func<byte[], byte[]>? changeFrames = null)
    {
        var file = ReplayFile.Load(path);
        byte[] raw;
        // These blocks close the file before it is created anew at the same path further down.
        using (var zip = new GZipStream(System.IO.File.OpenRead(path), CompressionMode.Decompress))
        using (var all = new MemoryStream())
        {
            zip.CopyTo(all);
            raw = all.ToArray();
        }

        // Unpacked layout: four bytes kept as they are, the header's length as a 32-bit integer,
        // the JSON header from byte 8, then the frames. With a header of 300 bytes the frames
        // begin at byte 308.
        int length = BitConverter.ToInt32(raw, 4);
        byte[] header = System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(change(file.Header));
        using var output = new GZipStream(System.IO.File.Create(path), CompressionLevel.Fastest);
        output.Write(raw.AsSpan(0, 4));
        // The changed header may be longer or shorter, so its length is measured again; with the
        // old number a reader would split header and frames in the wrong place.
        output.Write(BitConverter.GetBytes(header.Length));
        output.Write(header);
        byte[] frames = raw[(8 + length)..];
        output.Write(changeFrames?.Invoke(frames) ?? frames);
    }
}
