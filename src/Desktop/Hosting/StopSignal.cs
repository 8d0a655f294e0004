using System.Runtime.InteropServices;

namespace Brawnix.Desktop.Hosting;

/// <summary>Turns Ctrl+C and SIGTERM into a clean end of the frame loop, so the store and log close properly.</summary>
public sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration _int;
    private readonly PosixSignalRegistration _term;
    private volatile bool _requested;

    public StopSignal()
    {
        _int = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        _term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        _int.Dispose();
        _term.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }
}
