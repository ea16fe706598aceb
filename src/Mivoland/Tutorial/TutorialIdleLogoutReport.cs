using Mivoland.Accounts;
using Mivoland.Learning.Tutorial;

namespace Mivoland.Tutorial;

/// <summary>
/// Reports an idle logout that comes in the middle of a tutorial run. A logout does not reset the tutorial: its session
/// ends only where a child's play ends, when the mealtime screen is left, so a child who comes back after an idle logout or
/// a rental's return is not shown again what the tutorial already showed in this session.
/// </summary>
public static class TutorialIdleLogoutReport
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
        if (reason == LogoutReason.Idle && TutorialSession.IsRunning) TutorialTelemetry.IdleInterrupt();
    }
}
