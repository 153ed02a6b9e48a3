using System.Runtime.InteropServices;

namespace FortuneLane.Hosting;

/// <summary>
/// Turns SIGTERM, SIGINT (Ctrl+C) and SIGHUP into an orderly end: the first one is noted and held back, so
/// the run stops after its frame, saves and exits with 128 + the signal's number. A second one is let
/// through and ends the program at once, for a run that does not stop by itself.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;

    public ShutdownSignals()
    {
        Listen(PosixSignal.SIGHUP, 1);
        Listen(PosixSignal.SIGINT, 2);
        Listen(PosixSignal.SIGTERM, 15);
    }

    /// <summary>The number of the first signal received (1 SIGHUP, 2 SIGINT, 15 SIGTERM), or null. Read from any thread.</summary>
    public int? Received => Volatile.Read(ref _received) is var n and not 0 ? n : null;

    private void Listen(PosixSignal signal, int number)
    {
        try
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                context.Cancel = Interlocked.CompareExchange(ref _received, number, 0) == 0));
        }
        catch (PlatformNotSupportedException)
        {
            // Not every signal exists everywhere; the ones that do still end the run in order.
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
