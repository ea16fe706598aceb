using Mivoland.Hub.Album;
using Mivoland.Localization;

namespace Mivoland.Hub.Adults;

/// <summary>The staff's two switches behind the PIN: wipe the running point total, and stop the game clock.</summary>
public sealed class ParentStaffControlUI : Component
{
    public const string PointsResetKey = "parentstaff.points_reset";
    public const string PausedKey = "parentstaff.paused";
    public const string RunningKey = "parentstaff.running";

    public Label? statusText;
    public Button? resetPointsButton;
    public Toggle? pauseHubToggle;
    public ScrollableHubController? hubController;

    public void ResetPoints()
    {
        HubSessionPoints.Current?.ResetSession();
        SetStatus(PointsResetKey);
    }

    public void SetPauseState(bool paused)
    {
        Host.Clock.TimeScale = paused ? 0 : 1;
        SetStatus(paused ? PausedKey : RunningKey);
    }

    protected override void OnWake()
    {
        ButtonListener.Replace(resetPointsButton, ResetPoints);

        if (pauseHubToggle.IsAlive()) pauseHubToggle.Changed += SetPauseState;
    }

    /// <summary>Opened any other way than through the PIN, it turns the way to the prompt.</summary>
    protected override void OnEnable()
    {
        if (!AdminPinLoginUI.TakeGrant()) hubController?.ShowControls();
    }

    /// <summary>Leaving the panel never leaves the game standing still.</summary>
    protected override void OnDisable()
    {
        Host.Clock.TimeScale = 1;
        pauseHubToggle?.SetSilently(false);
    }

    private void SetStatus(string key)
    {
        if (statusText.IsAlive()) LocalizedText.BindKey(statusText, key);
    }
}
