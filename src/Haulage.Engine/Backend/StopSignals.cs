using System.Runtime.InteropServices;

namespace Haulage.Engine.Backend;

/// <summary>
/// SIGTERM, SIGHUP and SIGINT (Ctrl+C) ask the loop to stop after the current frame instead of ending the
/// process on the spot, so the quit hook runs (components store what they keep, the stores are flushed) before the
/// game exits. A second signal while the game is quitting is let through and ends it at once.
/// </summary>
sealed class StopSignals : IDisposable
{
    static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT];

    readonly PosixSignalRegistration[] _registrations;
    volatile string? _received;

    public StopSignals() => _registrations = [.. Handled.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];

    /// <summary>The name of the signal that asked the game to stop ("SIGTERM"), or null.</summary>
    public string? Received => _received;

    void OnSignal(PosixSignalContext context)
    {
        if (_received is not null) return;
        context.Cancel = true;
        _received = context.Signal.ToString();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
