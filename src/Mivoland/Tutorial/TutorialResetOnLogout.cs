using Mivoland.Accounts;
using Mivoland.Learning.Tutorial;

namespace Mivoland.Tutorial;

/// <summary>
/// An idle logout or the end of a child's session means that the next child is a new one, so the tutorial's session
/// memory is reset and a run still going is cut short; an idle logout in the middle of a run is reported first.
/// </summary>
public static class TutorialResetOnLogout
{
    private static readonly PerHost<ProfileService?> Watched = new();

    public static void Install()
    {
        Watched.Value?.LogoutRequested -= HandleLogout;
        Watched.Value = ProfileService.Instance;
        Watched.Value?.LogoutRequested += HandleLogout;
    }

    private static void HandleLogout(LogoutReason reason)
    {
        if (reason is not (LogoutReason.Idle or LogoutReason.SessionEnd)) return;

        if (reason == LogoutReason.Idle && TutorialSession.IsRunning) TutorialTelemetry.IdleInterrupt();
        TutorialSession.NotifyReset();
    }
}
