using System.Buffers.Binary;
using MaskBrawl.Engine.Audio;

namespace MaskBrawl.Desktop.Audio;

/// <summary>
/// Writes the game's mix to a 16-bit stereo WAV file as it is made (<c>--audio-out</c>); paced by the
/// frames' real time when it is the only output, fed with the device's samples otherwise.
/// </summary>
internal sealed class WavFileWriter : IAudioOutput, IDisposable
{
    private const int HeaderBytes = 44;

    // The header's sizes are 32-bit: about 6 h 45 min of stereo sound; past that the file stops growing.
    private const long MaxDataBytes = (uint.MaxValue - 36L) / 4 * 4;

    private readonly FileStream file;
    private readonly byte[] pcm = new byte[8192 * 2];
    private long dataBytes;
    private bool closed;

    private WavFileWriter(FileStream file)
    {
        this.file = file;
        WriteHeader();
    }

    public string Path => file.Name;

    /// <summary>
    /// Why the file stopped taking sound (a full disk, or the size a WAV file can hold), to follow the
    /// flag and the file's name; null while it takes all of it.
    /// </summary>
    public string? Failure { get; private set; }

    public bool TakesSamples => true;

    /// <summary>Opens <paramref name="path"/> for writing before the run starts; null and a one-line reason when it cannot be written.</summary>
    public static (WavFileWriter? Writer, string? Error) Open(string path)
    {
        try
        {
            string full = System.IO.Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                return (null, $"--audio-out {Quote.Of(path)} is a folder; give a file name.");
            }

            return (new WavFileWriter(new FileStream(full, FileMode.Create, FileAccess.ReadWrite, FileShare.Read, 1 << 16)), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, $"--audio-out {Quote.Of(path)} cannot be written: {OutputFiles.Reason(ex)}");
        }
    }

    public int Wanted(int clockSamples) => clockSamples;

    public void Write(ReadOnlySpan<float> block)
    {
        if (Failure is not null)
        {
            return;
        }

        if (dataBytes + (block.Length * 2L) > MaxDataBytes)
        {
            block = block[..(int)((MaxDataBytes - dataBytes) / 2)];
            var most = TimeSpan.FromSeconds((double)MaxDataBytes / (SoundSynth.SampleRate * 2 * AudioMixer.Channels));
            Failure = $"is full: a WAV file holds {most:h\\:mm\\:ss} of sound; the rest of the run is not in it.";
        }

        try
        {
            while (block.Length > 0)
            {
                int n = Math.Min(block.Length, pcm.Length / 2);
                for (int i = 0; i < n; i++)
                {
                    short v = (short)(Math.Clamp(block[i], -1f, 1f) * short.MaxValue);
                    BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), v);
                }

                file.Write(pcm, 0, n * 2);
                dataBytes += n * 2;
                block = block[n..];
            }
        }
        catch (IOException ex)
        {
            // The run goes on; the runner says once, at its end, that the sound was not all kept.
            Failure = CouldNotWrite(ex);
        }
    }

    /// <summary>Fills in the sizes the header left open and closes the file.</summary>
    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        try
        {
            file.Flush();
            file.Position = 0;
            WriteHeader();
        }
        catch (Exception ex) when (ex is IOException or NotSupportedException)
        {
            Failure ??= CouldNotWrite(ex);
        }
        finally
        {
            try
            {
                file.Dispose();
            }
            catch (IOException ex)
            {
                Failure ??= CouldNotWrite(ex);
            }
        }
    }

    private static string CouldNotWrite(Exception ex) => $"could not be written: {OutputFiles.Reason(ex)}";

    private void WriteHeader()
    {
        Span<byte> s = stackalloc byte[HeaderBytes];
        uint data = (uint)dataBytes;
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], 36 + data);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], AudioMixer.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], SoundSynth.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], SoundSynth.SampleRate * 2 * AudioMixer.Channels);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2 * AudioMixer.Channels);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], data);
        file.Write(s);
    }
}
