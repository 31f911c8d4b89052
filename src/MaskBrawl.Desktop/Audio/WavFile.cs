/*
 * Builds a whole WAV file in memory: a 44-byte header, then the clip's samples, all little-endian
 * as RIFF requires.
 */
using System.Buffers.Binary;
using MaskBrawl.Engine.Audio;

namespace MaskBrawl.Desktop.Audio;

/// <summary>A clip as the bytes of a 16-bit mono WAV file, the form raylib loads from memory.</summary>
internal static class WavFile
{
    public static byte[] Encode(AudioClip clip)
    {
        short[] pcm = clip.ToPcm16();
        int dataBytes = pcm.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // Counts what follows this field, so 8 bytes less than the file: 100 samples make 200 data
        // bytes, a 244-byte file and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second for one channel of 2-byte samples; it must change together with the
        // channel, block size and bit depth fields.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < pcm.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + (i * 2))..], pcm[i]);
        }

        return bytes;
    }
}
