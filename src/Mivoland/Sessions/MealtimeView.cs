using Mivoland.Accounts;
using Mivoland.Audio;
using Mivoland.Hub;
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using Mivoland.Telemetry;
using Mivoland.UI;

namespace Mivoland.Sessions;

/// <summary>
/// The time-is-up screen: it names today's rounds, rains confetti and says so; the leave button, or 20 s, ends the session,
/// logs the family out and goes back to the start screen. Every reference may be missing.
/// </summary>
public sealed class MealtimeView : Component
{
    public Label? lineText;
    public Button? leaveButton;
    public Node? confettiPlayArea;
    public AudioClip? voiceClip;
    public AudioSource? audioSource;

    private const float ConfettiSeconds = 1.5f;

    private ScrollableHubController? hub;
    private float autoCloseRemaining;
    private bool left;

    /// <summary>When set, runs in place of the hub's return to the start screen.</summary>
    public Action? StartMenuReturnOverride { get; set; }

    private static string VoicePath => $"voice/{(LocalizationManager.Current == Language.ZH ? "zh" : "en")}/sessions/mealtime";

    /// <summary>Leaves once per showing, however often it is asked.</summary>
    public void HandleLeave()
    {
        if (left) return;

        left = true;
        Log.Guard(static () => PlaySessionRecorder.Active?.EndActive(PlaySessionEndReason.TimeUp));
        Log.Guard(static () => ProfileService.Instance?.RequestLogout(LogoutReason.SessionEnd));
        Log.Guard(TutorialSession.NotifyReset);
        if (StartMenuReturnOverride is { } instead)
        {
            Log.Guard(instead);
            return;
        }

        hub = hub.OrNull() ?? Host.Scenes.Find<ScrollableHubController>();
        hub?.ReturnToStartMenu();
    }

    protected override void OnWake()
    {
        if (leaveButton.IsMissing()) return;

        leaveButton.RemoveAllListeners();
        leaveButton.Clicked += HandleLeave;
    }

    protected override void OnEnable()
    {
        left = false;
        autoCloseRemaining = PlaySessionRules.FarewellAutoCloseSeconds;
        if (lineText.IsAlive()) LocalizedText.BindKey(lineText, "mealtime.line", LearningStatsStore.GetToday().Rounds);

        JuiceEffects.RainConfetti(Node, confettiPlayArea, ConfettiSeconds);
        var clip = voiceClip ?? AudioClip.Load(VoicePath);
        if (clip is not null && audioSource.IsAlive()) audioSource.Speak(clip);
    }

    protected override void OnUpdate()
    {
        if (left) return;

        autoCloseRemaining -= Host.Clock.RealDelta;
        if (autoCloseRemaining <= 0) HandleLeave();
    }
}
