/*
 * Checks that HeldEcho keeps written text back until Release, then passes it on in the order
 * written.
 */
namespace MaskBrawl.Desktop.Tests;

public sealed class HeldEchoTests
{
    [Fact]
    public void Lines_wait_until_released_then_come_out_once_in_order_and_later_ones_go_straight_through()
    {
        var terminal = new StringWriter();
        var echo = new HeldEcho(terminal);
        echo.WriteLine("first");
        echo.Write("second, ");
        echo.WriteLine("in two parts");
        Assert.Equal(string.Empty, terminal.ToString());

        echo.Release();
        // A second release must add nothing, or the held lines would appear twice in the final
        // text.
        echo.Release();
        echo.WriteLine("third");

        Assert.Equal($"first{Environment.NewLine}second, in two parts{Environment.NewLine}third{Environment.NewLine}", terminal.ToString());
    }
}
