using System.Runtime.InteropServices;

namespace MaskBrawl.Desktop;

/// <summary>
/// Ctrl+C (or a polite kill) asks a headless run to stop after the frame it is on, so that the
/// frames already simulated still make their report; a second Ctrl+C ends the process at once.
/// </summary>
internal sealed class StopRequest : IDisposable
{
    private readonly PosixSignalRegistration? interrupt;
    private readonly PosixSignalRegistration? terminate;
    private volatile string? signal;

    public StopRequest()
    {
        interrupt = Register(PosixSignal.SIGINT, "Ctrl+C");
        terminate = Register(PosixSignal.SIGTERM, "a stop signal");
    }

    /// <summary>What asked the run to stop, or null while nothing has.</summary>
    public string? Signal => signal;

    public bool IsRequested => signal is not null;

    public void Dispose()
    {
        interrupt?.Dispose();
        terminate?.Dispose();
    }

    private PosixSignalRegistration? Register(PosixSignal which, string name)
    {
        try
        {
            return PosixSignalRegistration.Create(which, context =>
            {
                if (signal is null)
                {
                    signal = name;
                    context.Cancel = true;
                }
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }
}
