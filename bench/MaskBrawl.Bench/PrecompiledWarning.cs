using System.Reflection.PortableExecutable;

namespace MaskBrawl.Bench;

/// <summary>
/// Says so when the game assemblies a benchmark times were loaded precompiled (ReadyToRun): their
/// code then runs as compiled ahead of time until the runtime recompiles it, and the first
/// iterations time that change rather than the game. The game's own build precompiles them into
/// its output folder only; this catches a build that brought them here anyway.
/// </summary>
public static class PrecompiledWarning
{
    private static readonly Type[] Timed = [typeof(Runtime), typeof(Content.GameContent), typeof(Game.encounter.Combat_AI_Manager)];

    public static void Check()
    {
        foreach (var type in Timed)
        {
            string path = type.Assembly.Location;
            if (path.Length > 0 && IsPrecompiled(path))
            {
                Console.WriteLine($"// Warning: {Path.GetFileName(path)} is precompiled; the first iterations time its code being recompiled.");
            }
        }
    }

    public static bool IsPrecompiled(string path)
    {
        using var stream = File.OpenRead(path);
        using var reader = new PEReader(stream);
        var cor = reader.PEHeaders.CorHeader;
        return cor is not null && cor.ManagedNativeHeaderDirectory.Size > 0;
    }
}
