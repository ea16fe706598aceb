using System.Runtime.InteropServices;

namespace Mivoland.Desktop;

/// <summary>
/// Quits in order on SIGTERM, SIGINT and SIGHUP, as the admin menu's Exit App does: the frame loop is asked to stop, and
/// when a long frame keeps it from stopping in time, the host quits on the signal's own thread and the process ends.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    /// <summary>How long the frame loop has to quit by itself; the ordered quit that follows fits in the rest of two seconds.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(0.8);

    private readonly Host host;
    private readonly Action askLoopToQuit;
    private readonly Action endProcess;
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    /// <param name="askLoopToQuit">Asks the frame loop to stop after its frame; it may be called on any thread.</param>
    /// <param name="endProcess">Ends the process once the host has quit on the signal's thread.</param>
    public QuitSignals(Host host, Action askLoopToQuit, Action endProcess, bool listen = true)
    {
        (this.host, this.askLoopToQuit, this.endProcess) = (host, askLoopToQuit, endProcess);
        PosixSignal[] signals = listen ? [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP] : [];
        registrations = [.. signals.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];
    }

    /// <summary>Whether a signal came: a frame that fails after it is the host quitting under it, not a fault of its own.</summary>
    public bool HasArrived => Volatile.Read(ref received) == 1;

    /// <summary>Acts as a signal does.</summary>
    public void Receive()
    {
        if (Interlocked.Exchange(ref received, 1) == 1) return;

        askLoopToQuit();
        new Thread(QuitIfTheLoopDoesNot) { IsBackground = true, Name = "Quit signal" }.Start();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    private void OnSignal(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Receive();
    }

    private void QuitIfTheLoopDoesNot()
    {
        if (host.WaitUntilQuit(Patience)) return;

        // A signal comes on a thread of its own, where no host is current yet.
        host.Enter();
        Log.Warning("[Desktop] A frame is still running, so the game quits beside it.");
        try
        {
            host.Dispose();
        }
        finally
        {
            endProcess();
        }
    }
}
