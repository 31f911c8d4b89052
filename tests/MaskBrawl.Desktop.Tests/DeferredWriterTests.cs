/*
 * Checks that DeferredWriter leaves its factory uncalled until the first write, then sends
 * everything to that one stream.
 */
namespace MaskBrawl.Desktop.Tests;

public sealed class DeferredWriterTests
{
    [Fact]
    public void The_stream_opens_at_the_first_line_once_and_gets_every_line_in_order()
    {
        var stream = new StringWriter();
        int opened = 0;
        var writer = new DeferredWriter(() =>
        {
            opened++;
            return stream;
        });
        Assert.Equal(0, opened);

        writer.WriteLine("one");
        writer.Write('2');
        writer.Write("three".AsSpan());
        // Offset 1 and count 1 pick only the '4', so 'x' and 'y' must not appear.
        writer.Write(new[] { 'x', '4', 'y' }, 1, 1);
        writer.WriteLine();

        Assert.Equal(1, opened);
        Assert.Equal($"one{Environment.NewLine}2three4{Environment.NewLine}", stream.ToString());
    }
}
