using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MaskBrawl.Desktop.Audio;

/// <summary>
/// On Linux, ALSA prints a screen of errors to the terminal when the sound device is tried on a
/// machine without sound cards. While the device is opened those go nowhere; the game says it once
/// itself. Where there is no ALSA library nothing needs quieting.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>Runs <paramref name="open"/> with ALSA's own error printing switched off, then switches it back on.</summary>
    public static void Quietly(Action open)
    {
        bool quiet = OperatingSystem.IsLinux() && TrySetHandler(&Ignore);
        try
        {
            open();
        }
        finally
        {
            if (quiet)
            {
                TrySetHandler(null);
            }
        }
    }

    private static bool TrySetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        try
        {
            return snd_lib_error_set_handler(handler) == 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // ALSA's handler also takes printf arguments after the format; they are never read here.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport(Library)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
