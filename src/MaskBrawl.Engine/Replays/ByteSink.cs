using System.Buffers.Binary;

namespace MaskBrawl.Engine.Replays;

/// <summary>
/// An append-only byte buffer in fixed chunks, so a run of any length grows it without copying.
/// It counts the bytes it allocates, so that a run's allocation report can leave the recording out.
/// </summary>
internal sealed class ByteSink
{
    private const int ChunkSize = 64 * 1024;

    private readonly List<byte[]> chunks = new();
    private byte[] current = [];
    private int used;

    public long Length { get; private set; }

    /// <summary>Managed bytes this buffer has allocated for its chunks.</summary>
    public long AllocatedBytes { get; private set; }

    public void Byte(byte value)
    {
        if (used == current.Length)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            current = new byte[ChunkSize];
            chunks.Add(current);
            used = 0;
            AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        current[used++] = value;
        Length++;
    }

    public void VarUInt(uint value)
    {
        while (value >= 0x80)
        {
            Byte((byte)(value | 0x80));
            value >>= 7;
        }

        Byte((byte)value);
    }

    public void Float(float value)
    {
        uint bits = BitConverter.SingleToUInt32Bits(value);
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(b, bits);
        for (int i = 0; i < 4; i++)
        {
            Byte(b[i]);
        }
    }

    public void CopyTo(Stream stream)
    {
        long left = Length;
        foreach (var chunk in chunks)
        {
            int n = (int)Math.Min(left, chunk.Length);
            stream.Write(chunk, 0, n);
            left -= n;
        }
    }
}
