/*
 * Publishes its tracker through ActiveTracker from waking until quitting or destruction, and moves
 * the session along with the app. With autoStartOnAwake a session starts on waking, and on
 * resuming if none is open; with endSessionOnPause a pause ends it, so that resuming then starts
 * one with a new id.
 */
namespace Mivoland.Sessions;

/// <summary>Keeps an anonymous session going while its scene is loaded.</summary>
public sealed class AnonymousModeBootstrap : Component
{
    public bool autoStartOnAwake = true;
    public bool endSessionOnPause;

    private static readonly PerHost<AnonymousSessionTracker?> Published = new();

    private readonly AnonymousSessionTracker tracker = new(new GuidSessionIdGenerator());

    public static AnonymousSessionTracker? ActiveTracker => Published.Value;

    public void StartNewSessionManually() => tracker.StartNewSession();

    public void EndSessionManually() => tracker.EndSession();

    protected override void OnWake()
    {
        Published.Value = tracker;
        if (autoStartOnAwake) tracker.StartNewSession();
    }

    protected override void OnPause(bool paused)
    {
        if (paused && endSessionOnPause) tracker.EndSession();
        if (!paused && autoStartOnAwake && !tracker.HasActiveSession) tracker.StartNewSession();
    }

    protected override void OnQuit()
    {
        tracker.EndSession();
        Withdraw();
    }

    protected override void OnDestroy() => Withdraw();

    private void Withdraw()
    {
        // Another instance may have published its tracker since, and that one must stay.
        if (Published.Value == tracker) Published.Value = null;
    }
}
