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

    private readonly FileStream file;
    private readonly byte[] pcm = new byte[8192 * 2];
    private long dataBytes;

    private WavFileWriter(FileStream file)
    {
        this.file = file;
        WriteHeader();
    }

    public string Path => file.Name;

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

    /// <summary>Fills in the sizes the header left open and closes the file.</summary>
    public void Dispose()
    {
        file.Flush();
        file.Position = 0;
        WriteHeader();
        file.Dispose();
    }

    private void WriteHeader()
    {
        Span<byte> s = stackalloc byte[HeaderBytes];
        int data = (int)Math.Min(dataBytes, int.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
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
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        file.Write(s);
    }
}
