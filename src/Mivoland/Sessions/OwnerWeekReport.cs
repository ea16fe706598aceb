using System.Globalization;
using Mivoland.Localization;
using Mivoland.Telemetry;

namespace Mivoland.Sessions;

/// <summary>For the owner: the week's play in one line, a button that starts the week afresh, and the session length.</summary>
public sealed class OwnerWeekReport : Component
{
    public const string SessionMinutesPrefsKey = SessionPacer.SessionMinutesPrefsKey;
    public const float DefaultSessionMinutes = PlaySessionRules.DefaultSessionMinutes;

    public Label? reportText;
    public Button? resetWeekButton;
    public Label? resetWeekButtonLabel;
    public TextField? sessionMinutesInput;
    public Button? saveSessionMinutesButton;

    /// <summary>Set when a picture beside the line shows the thumbs-up, which not every font can draw.</summary>
    public bool thumbsUpAsPicture;

    private const string ThumbsUp = "\U0001F44D";

    private static float StoredMinutes => Host.Settings.GetFloat(SessionMinutesPrefsKey, DefaultSessionMinutes);

    /// <summary>A length that the pacer can use: a finite number of minutes above 0, written the same in every language.</summary>
    public static bool TryParseMinutes(string? text, out float minutes) =>
        float.TryParse(text?.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out minutes)
        && float.IsFinite(minutes)
        && minutes > 0;

    public void HandleResetWeek()
    {
        LearningStatsStore.ResetWeek();
        RenderReport();
    }

    /// <summary>Anything else than a usable length is thrown away and the stored one shown again.</summary>
    public void SaveSessionMinutes()
    {
        if (sessionMinutesInput.IsMissing()) return;

        if (TryParseMinutes(sessionMinutesInput.Text, out var minutes))
        {
            Host.Settings.SetFloat(SessionMinutesPrefsKey, minutes);
            Host.Settings.Save();
        }

        ShowStoredMinutes();
    }

    protected override void OnWake()
    {
        if (resetWeekButton.IsAlive())
        {
            resetWeekButton.RemoveAllListeners();
            resetWeekButton.Clicked += HandleResetWeek;
        }

        if (saveSessionMinutesButton.IsAlive())
        {
            saveSessionMinutesButton.RemoveAllListeners();
            saveSessionMinutesButton.Clicked += SaveSessionMinutes;
        }
    }

    protected override void OnEnable()
    {
        LocalizationManager.OnLanguageChanged += RenderReport;
        RenderReport();
        if (resetWeekButtonLabel.IsAlive()) LocalizedText.BindKey(resetWeekButtonLabel, "control.resetweek");
        ShowStoredMinutes();
    }

    protected override void OnDisable() => LocalizationManager.OnLanguageChanged -= RenderReport;

    private void RenderReport()
    {
        if (reportText.IsMissing()) return;

        var (sessions, rounds, thumbsUp) = LearningStatsStore.GetWeek();
        var line = LocalizationManager.Format("control.weekreport", sessions, rounds, thumbsUp);
        LocalizedText.ShowPlain(reportText, thumbsUpAsPicture ? line.Replace(ThumbsUp, "").TrimEnd() : line);
    }

    private void ShowStoredMinutes() => sessionMinutesInput?.SetSilently(StoredMinutes.ToString("0.#", CultureInfo.InvariantCulture));
}
