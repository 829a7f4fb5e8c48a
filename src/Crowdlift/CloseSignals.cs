using System.Runtime.InteropServices;
using Crowdlift.Engine;

namespace Crowdlift;

/// <summary>Turns the signals that ask a program to end (SIGTERM from a shutdown, SIGINT from Ctrl+C, SIGHUP from a
/// closed terminal) into a close of the game, so the run ends through the quit-time save. A second signal of the
/// same kind, while the first close is under way, ends the process at once.</summary>
internal sealed class CloseSignals : IDisposable
{
    /// <summary>The shell's exit code for a program ended by Ctrl+C.</summary>
    public const int InterruptedExitCode = 130;

    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile int received;

    private CloseSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            registrations.Add(PosixSignalRegistration.Create(signal, Close));
    }

    /// <summary>The exit code the run ends with because of a signal: 0 for SIGTERM and SIGHUP, 130 for SIGINT;
    /// null while none arrived.</summary>
    public int? ExitCode => received switch
    {
        0 => null,
        (int)PosixSignal.SIGINT => InterruptedExitCode,
        _ => 0,
    };

    /// <summary>The signal that closed the run, or null.</summary>
    public PosixSignal? Signal => received == 0 ? null : (PosixSignal)received;

    public static CloseSignals Listen() => new();

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    private void Close(PosixSignalContext context)
    {
        var signal = (int)context.Signal;
        if (Interlocked.CompareExchange(ref received, signal, 0) != 0 && received == signal) return;
        context.Cancel = true;
        Application.Quit();
    }
}
