using MaskBrawl.Engine.Audio;
using Raylib_cs;

namespace MaskBrawl.Desktop.Audio;

/// <summary>
/// Streams the game's mix to the sound device through one raylib audio stream, refilling a buffer
/// whenever the device has played one. The same samples go to the <c>--audio-out</c> file when there
/// is one. Without a sound device it stays silent (or writes the file at the frames' pace).
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // Two buffers of this many frames, about 35 ms each: a hit is heard within two of them, and a
    // frame slower than both only empties them, to be refilled at once.
    private const int BufferSamples = 1536;

    private readonly WavFileWriter? file;
    private readonly bool ready;
    private AudioStream stream;

    public RaylibAudioOutput(WavFileWriter? file)
    {
        this.file = file;

        // A machine without sound says so once, through the game's log, not raylib's.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        AlsaMessages.Quietly(Raylib.InitAudioDevice);
        ready = Raylib.IsAudioDeviceReady();
        if (ready)
        {
            Raylib.SetAudioStreamBufferSizeDefault(BufferSamples);
            stream = Raylib.LoadAudioStream(SoundSynth.SampleRate, 32, AudioMixer.Channels);
            Raylib.PlayAudioStream(stream);
        }

        // Back to the window's level: raylib's own warnings stay off the terminal.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
    }

    public bool IsReady => ready;

    public bool TakesSamples => ready || file is not null;

    public bool PlaysOn => ready;

    public int Wanted(int clockSamples)
    {
        if (!ready)
        {
            return clockSamples;
        }

        return Raylib.IsAudioStreamProcessed(stream) ? BufferSamples : 0;
    }

    public unsafe void Write(ReadOnlySpan<float> block)
    {
        if (ready)
        {
            fixed (float* p = block)
            {
                Raylib.UpdateAudioStream(stream, p, block.Length / AudioMixer.Channels);
            }
        }

        file?.Write(block);
    }

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }

        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
