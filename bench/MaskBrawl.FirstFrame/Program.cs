/*
 * Runs the raw first-frame window and returns its exit code.
 */
namespace MaskBrawl.FirstFrame;

internal static class Program
{
    private static int Main() => Bench.Window.RawFirstFrame.Run();
}
