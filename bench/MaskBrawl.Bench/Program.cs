using System.Globalization;
using BenchmarkDotNet.Running;
using MaskBrawl.Bench.Window;

namespace MaskBrawl.Bench;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet's switcher; <c>window [frames]</c> runs the renderer's yardstick instead, and
    /// <c>first-frame</c> opens a raw Raylib-cs window, draws one frame and closes (the launch yardstick).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window")
        {
            int frames = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 600;
            return WindowYardstick.Run(frames);
        }

        if (args.Length > 0 && args[0] == "first-frame")
        {
            return RawFirstFrame.Run();
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
