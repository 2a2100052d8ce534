using System.Runtime.InteropServices;

namespace SliceShot.Desktop.Running;

/// <summary>
/// SIGTERM and SIGINT (a system that shuts down, a kill without -9, Ctrl+C in the terminal) close the game as its
/// window's close button does. The handler, on a thread of its own, only notes the signal; the run sees it at the end
/// of its frame and ends there on its own thread, with the save, the report and the recording written, and exit code 0.
/// </summary>
internal sealed class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    // The signal received, as its (negative) number; 0 for none yet.
    private int received;

    public CloseSignals() => registrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGINT)];

    /// <summary>The signal that asked the game to close, or null while none has.</summary>
    public PosixSignal? Received => Volatile.Read(ref received) is int r and not 0 ? (PosixSignal)r : null;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        // The process stays: the run ends by itself, as after a window close.
        context.Cancel = true;
        Interlocked.CompareExchange(ref received, (int)context.Signal, 0);
    });
}
