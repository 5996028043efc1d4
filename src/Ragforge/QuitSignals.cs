using System.Runtime.InteropServices;
using Ragforge.Engine;

namespace Ragforge;

/// <summary>
/// SIGTERM and SIGINT end a run as closing its window does: the frame loop stops at the end of its frame, the
/// progress and the window's settings are saved and the replay gets its end. The exit code is then 0 for SIGTERM
/// and 130 for SIGINT (128 + 2, as shells expect). A second signal while the run winds down ends it at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    const int InterruptedExitCode = 130;

    readonly PosixSignalRegistration[] _registrations;
    volatile int _received;

    public QuitSignals(Runtime runtime)
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Handle(context, runtime)),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Handle(context, runtime)),
        ];
    }

    /// <summary>The exit code a signal calls for; null when none came.</summary>
    public int? ExitCode => _received switch
    {
        0 => null,
        (int)PosixSignal.SIGINT => InterruptedExitCode,
        _ => 0,
    };

    void Handle(PosixSignalContext context, Runtime runtime)
    {
        if (_received != 0) return;
        _received = (int)context.Signal;
        context.Cancel = true;
        // Read by the frame loop between frames; a bool written once, so no lock is needed.
        runtime.Quit();
    }

    /// <summary>The signal that ended the run, for the log; null when none came.</summary>
    public string? Name => _received == 0 ? null : ((PosixSignal)_received).ToString();

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
