using System.Runtime.InteropServices;
using Vexa.Engine;

namespace Vexa.Desktop;

/// <summary>
/// Termination signals (SIGTERM, SIGINT, SIGHUP) as a request to quit: the run ends as when the
/// window is closed, so the game's quit hooks run and the profile is saved. A second signal of
/// the same kind, while the first is still being handled, ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly HashSet<PosixSignal> _received = [];
    private volatile bool _requested;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // This system does not have that signal.
            }
        }
    }

    /// <summary>True once a termination signal has arrived.</summary>
    public bool Requested => _requested;

    private void OnSignal(PosixSignalContext context)
    {
        lock (_received)
        {
            if (!_received.Add(context.Signal)) return; // the second one: the default, ending the process
        }
        context.Cancel = true;
        _requested = true;
        Log.Info($"Vexa received {context.Signal}: saving and quitting");
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
