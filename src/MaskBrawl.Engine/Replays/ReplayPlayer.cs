using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Engine.Replays;

/// <summary>
/// Plays a recorded run's frames back: the input device of the replaying runtime, and the source of
/// each frame's time, screen size and development mode.
/// </summary>
public sealed class ReplayPlayer : IInputDevice
{
    private readonly ByteReader reader;
    private readonly ReplayFrame frame = new();

    public ReplayPlayer(ReplayFile file)
    {
        File = file;
        reader = new ByteReader(file.Frames);
    }

    public ReplayFile File { get; }

    public int FramesPlayed { get; private set; }

    public int FrameCount => File.Header.FrameCount;

    /// <summary>The frame read last.</summary>
    public ReplayFrame Frame => frame;

    /// <summary>Options that start a runtime exactly where the recorded one started.</summary>
    public RuntimeOptions RuntimeOptions() => new()
    {
        Seed = File.Header.Seed,
        SimulatedWallClockStart = new DateTime(File.Header.WallClockStartTicks, DateTimeKind.Local),
        Settings = SettingsStore.InMemory(File.Header.Settings),
        InputDevice = this,
    };

    /// <summary>The player's files as the recorded run found them, in memory.</summary>
    public UserFiles UserFiles() => Engine.UserFiles.InMemory(File.Header.UserFiles);

    /// <summary>Reads the next frame and sets its screen size and development mode; false after the last.</summary>
    public bool NextFrame(Runtime runtime)
    {
        if (FramesPlayed >= FrameCount)
        {
            return false;
        }

        ReplayFrameCodec.Read(reader, frame);
        FramesPlayed++;
        runtime.Systems.Ui.ScreenSize = frame.ScreenSize;
        runtime.DevelopmentMode = frame.DevelopmentMode;
        return true;
    }

    /// <summary>Steps <paramref name="runtime"/> through the next frame; false after the last.</summary>
    public bool StepNext(Runtime runtime)
    {
        if (!NextFrame(runtime))
        {
            return false;
        }

        runtime.Step(frame.RealDelta);
        return true;
    }

    public void Poll(InputSnapshot snapshot) => frame.Input.CopyTo(snapshot);
}
