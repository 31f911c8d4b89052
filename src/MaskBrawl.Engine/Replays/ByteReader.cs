/*
 * Decodes bytes, variable-length integers and floats from one array by moving a shared position
 * forward, so values must be read in the order they were written.
 */
using System.Buffers.Binary;

namespace MaskBrawl.Engine.Replays;

/// <summary>Reads what a <see cref="ByteSink"/> wrote; running past the end is a damaged replay.</summary>
internal sealed class ByteReader
{
    private readonly byte[] data;
    private int position;

    public ByteReader(byte[] data, int start = 0)
    {
        this.data = data;
        position = start;
    }

    public bool AtEnd => position >= data.Length;

    public byte Byte()
    {
        if (position >= data.Length)
        {
            throw new ReplayException("the frames end in the middle of a frame");
        }

        return data[position++];
    }

    /// <summary>
    /// Joins seven bits per byte, lowest group first, until a byte below 0x80: AC 02 gives 44 + (2
    /// &lt;&lt; 7) = 300.
    /// </summary>
    public uint VarUInt()
    {
        uint value = 0;
        // Five groups cover 32 bits; a fifth byte of 0x80 or more ends in the exception.
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = Byte();
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return value;
            }
        }

        throw new ReplayException("a number in the frames is too long");
    }

    public float Float()
    {
        // Checked first, so a short tail raises ReplayException and not AsSpan's range error.
        if (position + 4 > data.Length)
        {
            throw new ReplayException("the frames end in the middle of a frame");
        }

        uint bits = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(position, 4));
        position += 4;
        return BitConverter.UInt32BitsToSingle(bits);
    }
}
