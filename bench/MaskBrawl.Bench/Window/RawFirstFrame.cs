using Raylib_cs;
using Color = Raylib_cs.Color;

namespace MaskBrawl.Bench.Window;

/// <summary>The launch yardstick: a raw Raylib-cs window that draws one frame and closes, timed from outside like the game's first frame.</summary>
internal static class RawFirstFrame
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "first frame");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(22, 20, 34, 255));
        Raylib.DrawText("first frame", 20, 20, 20, Color.White);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}
