namespace MaskBrawl.Engine;

/// <summary>Reads a stream whole, but no further than a limit: a file that never ends (a device, an unpacked bomb) stops there.</summary>
internal static class BoundedRead
{
    /// <summary>All of <paramref name="stream"/>, or null as soon as it holds more than <paramref name="most"/> bytes.</summary>
    public static byte[]? AtMost(Stream stream, long most)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + n > most)
            {
                return null;
            }

            buffer.Write(chunk, 0, n);
        }

        return buffer.ToArray();
    }
}
