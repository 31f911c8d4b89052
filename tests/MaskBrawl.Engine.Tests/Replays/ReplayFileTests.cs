/*
 * Takes replay files through recording, saving, loading and playing, and through the ways loading
 * or matching can fail. The main test runs a small world under a recorder, saves it with a header,
 * rebuilds the world from that header and compares state hashes. The remaining tests pin down the
 * build and content check, the errors for unreadable files and the byte layout of the header. They
 * write to one temporary path per test instance, which Dispose removes.
 */
using System.IO.Compression;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.Replays;

namespace MaskBrawl.Engine.Tests.Replays;

public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// The GUID keeps tests that run side by side off each other's file.
    /// </summary>
    private readonly string path = Path.Combine(Path.GetTempPath(), $"maskbrawl-replay-{Guid.NewGuid():N}.mbreplay");

    public void Dispose() => File.Delete(path);

    /// <summary>
    /// Shared by the tests, which derive variants using "with" rather than changing it.
    /// </summary>
    private static readonly ReplayHeader Header = new() { GameBuild = "1.0 build a", ContentFingerprint = "c1", Seed = 9, StartScene = 1 };

    [Fact]
    public void A_recorded_runtime_replays_to_the_same_state_with_uneven_frame_times_and_the_settings_it_started_with()
    {
        // A little world where input, time and chance all leave a mark: a mover steered by keys and nudged by dice.
        static void Build(Runtime r) => r.Scenes.Register(0, "Test", scene => new SceneObject("Mover").AddComponent<KeyMover>());

        var device = new ScriptedInputDevice();
        var recorded = new Runtime(new RuntimeOptions { Seed = 5, SimulatedWallClockStart = new DateTime(2026, 3, 1), InputDevice = device, Settings = SettingsStore.InMemory([new("Difficulty", 2)]) });
        Build(recorded);
        var recorder = new ReplayRecorder();
        // Copied before the first frame, because the header must hold the settings the run began
        // with.
        var settingsAtStart = new Dictionary<string, int>(recorded.Settings.Values);
        // Attached before the scene loads and the first step, so that no frame goes unrecorded.
        recorded.Recorder = recorder;
        recorded.Scenes.LoadSceneNow(0);
        for (int f = 0; f < 300; f++)
        {
            // Taps fall on frames 0, 37, 74 and so on up to 296, nine in all.
            if (f % 37 == 0)
            {
                device.Tap(Key.D);
            }

            if (f == 100)
            {
                device.Hold(Key.A);
            }

            // The width goes 1280, 1281, 1282, changing every hundred frames. KeyMover adds it to
            // its height, so a lost screen size shows in the hash.
            recorded.Systems.Ui.ScreenSize = new System.Numerics.Vector2(1280 + (f / 100), 720);
            recorded.DevelopmentMode = f > 200;
            // Frame times cycle through seven values from 0.009 to 0.033 s, so a replay at a fixed
            // rate would drift away.
            recorded.Step(0.009f + (f % 7 * 0.004f));
        }

        string hash = StateHash.Of(recorded);
        // Seed, clock start and settings go into the header because the replaying runtime gets its
        // options from the loaded file alone. The seed must be the 5 of the recorded runtime, not
        // the 9 of the shared header.
        ReplayFile.Save(path, Header with { Settings = settingsAtStart, FrameCount = recorder.FrameCount, EndHash = hash, WallClockStartTicks = new DateTime(2026, 3, 1).Ticks, Seed = 5 }, recorder);
        recorded.Dispose();

        var player = new ReplayPlayer(ReplayFile.Load(path));
        using var replayed = new Runtime(player.RuntimeOptions());
        // Scene builders are code and are not in the file, so the same world has to be registered
        // again before the scene loads.
        Build(replayed);
        replayed.Scenes.LoadSceneNow(0);
        // StepNext does the work and returns false once the recorded frames run out, hence the
        // empty body.
        while (player.StepNext(replayed))
        {
        }

        Assert.Equal(300, player.FramesPlayed);
        Assert.Equal(hash, StateHash.Of(replayed));
        Assert.Equal(2, replayed.Settings.GetInt("Difficulty"));
    }

    [Fact]
    public void Another_build_or_other_content_is_refused_naming_which()
    {
        ReplayFile.Save(path, Header, new ReplayRecorder());
        var file = ReplayFile.Load(path);
        // The matching pair must pass without an exception; below, one value differs at a time.
        file.CheckMatches("1.0 build a", "c1");
        Assert.Contains("version of the game", Assert.Throws<ReplayException>(() => file.CheckMatches("1.0 build b", "c1")).Message, StringComparison.Ordinal);
        Assert.Contains("content", Assert.Throws<ReplayException>(() => file.CheckMatches("1.0 build a", "c2")).Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("plain text, not compressed")]
    [InlineData("compressed, but not a replay")]
    [InlineData("a replay of another format")]
    [InlineData("a header cut short")]
    public void A_file_that_is_not_a_playable_replay_is_one_clear_exception(string kind)
    {
        byte[] header = System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(Header with { Format = 99 });
        // An unpacked replay starts with a four-byte tag and a four-byte header length, followed
        // by the JSON header. The cut case announces 400 bytes but supplies ten.
        byte[] content = kind switch
        {
            "compressed, but not a replay" => "hello"u8.ToArray(),
            "a replay of another format" => [.. "MBRP"u8, .. BitConverter.GetBytes(header.Length), .. header],
            "a header cut short" => [.. "MBRP"u8, .. BitConverter.GetBytes(400), .. header[..10]],
            _ => [],
        };
        // Only the plain text case gives an empty array; its own description is then written
        // uncompressed.
        if (content.Length == 0)
        {
            File.WriteAllText(path, kind);
        }
        else
        {
            // Disposed at the end of this block, which flushes the data and closes the file before
            // Load opens it.
            using var zip = new GZipStream(File.Create(path), CompressionLevel.Fastest);
            zip.Write(content);
        }

        var ex = Assert.Throws<ReplayException>(() => ReplayFile.Load(path));
        Assert.Contains(path, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_header_is_written_in_the_layout_earlier_builds_wrote_and_reads_back_whole()
    {
        // Earlier builds wrote the header through the plain serializer; their replays and this build's must read alike.
        var full = Header with
        {
            Seed = ulong.MaxValue,
            WallClockStartTicks = new DateTime(2026, 3, 1, 12, 0, 0).Ticks,
            Settings = new(StringComparer.Ordinal) { ["Difficulty"] = 2, ["Comfort.Shake"] = -1 },
            UserFiles = new(StringComparer.Ordinal) { ["records.json"] = "{\"best\": \"é\"}\n" },
            EndHash = "ab12",
            RecordedAt = "2026-03-01 12:00",
        };
        ReplayFile.Save(path, full, new ReplayRecorder());

        using var zip = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
        using var unpacked = new MemoryStream();
        zip.CopyTo(unpacked);
        byte[] raw = unpacked.ToArray();
        int length = BitConverter.ToInt32(raw, 4);
        // The header starts at byte 8, after tag and length, and must match the plain serializer
        // byte for byte.
        Assert.Equal(System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(full), raw.AsSpan(8, length).ToArray());

        var read = ReplayFile.Load(path).Header;
        // Record equality compares dictionaries by reference, so the loaded ones are swapped in
        // here and their contents are compared separately below.
        Assert.Equal(full with { Settings = read.Settings, UserFiles = read.UserFiles }, read);
        Assert.Equal(full.Settings, read.Settings);
        Assert.Equal(full.UserFiles, read.UserFiles);
    }

    /// <summary>
    /// Folds keys, frame time, dice, screen width, development mode and clock into one position.
    /// Each frame adds to the last, so a frame replayed wrongly carries on into the final state.
    /// </summary>
    private sealed class KeyMover : Component
    {
        protected internal override void Update()
        {
            var t = SceneObject.Transform;
            // Holding A counts -1 in each frame, while D counts 3 only in the frame it goes down;
            // both together give 2.
            float step = (Input.GetKey(Key.A) ? -1f : 0f) + (Input.GetKeyDown(Key.D) ? 3f : 0f);
            // Development mode skips the draw altogether, so replaying it wrongly also shifts the
            // random sequence.
            float jitter = Runtime.Current.DevelopmentMode ? 0f : Rng.Range(0f, 0.01f);
            t.Position += new System.Numerics.Vector3((step * Time.DeltaTime) + jitter, Runtime.Current.Systems.Ui.ScreenSize.X * 1e-6f, (float)(Time.Now - new DateTime(2026, 3, 1)).TotalSeconds * 1e-3f);
        }
    }
}
