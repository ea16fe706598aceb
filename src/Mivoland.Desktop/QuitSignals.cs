using System.Runtime.InteropServices;

namespace Mivoland.Desktop;

/// <summary>
/// Quits in order on SIGTERM, SIGINT and SIGHUP, as the admin menu's Exit App does: the frame loop is asked to stop, and
/// when it has not stopped in time, the host quits on the signal's own thread as soon as the frame under way is over. A frame
/// that outlasts even that is never raced: the process ends as a kill would end it, which every store survives, and the
/// next start journals the session left open. A signal that comes before the game has begun to start, when nothing of it
/// is there to quit or save, ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    /// <summary>How long the frame loop has to quit by itself.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(0.8);

    /// <summary>How much longer a frame under way may take before the host quits after it; the quit fits in the rest of two seconds.</summary>
    public static readonly TimeSpan FramePatience = TimeSpan.FromSeconds(0.8);

    private readonly Action askLoopToQuit;
    private readonly Action endProcess;
    private readonly PosixSignalRegistration[] registrations;
    private readonly Lock gate = new();
    private Host? host;
    private int received;

    /// <param name="askLoopToQuit">Asks the frame loop to stop after its frame; it may be called on any thread.</param>
    /// <param name="endProcess">Ends the process once the host has quit on the signal's thread, or at once while there is no host to quit.</param>
    public QuitSignals(Action askLoopToQuit, Action endProcess, bool listen = true)
    {
        (this.askLoopToQuit, this.endProcess) = (askLoopToQuit, endProcess);
        PosixSignal[] signals = listen ? [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP] : [];
        registrations = [.. signals.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];
    }

    /// <summary>
    /// From now on a signal quits this host in order. The caller holds the host's turn from before this call to the end of the
    /// game's start, so that a signal meanwhile waits for the start as it would for a frame.
    /// </summary>
    public void Serve(Host host)
    {
        lock (gate) this.host = host;
    }

    /// <summary>Acts as a signal does.</summary>
    public void Receive()
    {
        if (Interlocked.Exchange(ref received, 1) == 1) return;

        lock (gate)
        {
            if (host is null)
            {
                endProcess();
                return;
            }
        }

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
        var host = this.host!;
        if (host.WaitUntilQuit(Patience)) return;

        // A signal comes on a thread of its own, where no host is current yet.
        host.Enter();
        Log.Warning("[Desktop] The frame loop did not stop, so the game quits from the signal's thread after the frame.");
        try
        {
            if (!host.TryQuitBetweenTurns(FramePatience))
            {
                Log.Warning("[Desktop] A frame is still running: the game ends without saving beside it, as a kill would end it.");
            }
        }
        finally
        {
            endProcess();
        }
    }
}
