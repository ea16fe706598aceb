/*
 * Shows stored learning figures and swaps the login and logout buttons according to whether a
 * family session exists. Enabling draws everything once; after that the buttons follow
 * SessionChanged of the service held in subscribedService, while the figures wait for the next
 * Populate. The service may not exist yet at that point, so OpenFamilyLogin finds or creates one
 * and subscribes then.
 */
using Mivoland.Accounts;
using Mivoland.Accounts.Login;
using Mivoland.Hub.Album;
using Mivoland.Localization;
using Mivoland.Telemetry;

namespace Mivoland.Hub.Adults;

/// <summary>The parents' page: what was learnt today and this week, and the family's sign-in and sign-out.</summary>
public sealed class ParentCornerView : Component
{
    public const string TodayKey = "parent.today";
    public const string WeekKey = "parent.week";

    public Label? todayText;
    public Label? weekText;
    public Button? familyLoginButton;
    public Button? familyLogoutButton;

    private ProfileService? subscribedService;

    /// <summary>The figures as they stand now; they are renewed each time the corner opens.</summary>
    public void Populate()
    {
        var (rounds, correct) = LearningStatsStore.GetToday();
        var (sessions, weekRounds, _) = LearningStatsStore.GetWeek();
        if (todayText.IsAlive()) LocalizedText.ShowPlain(todayText, LocalizationManager.Format(TodayKey, rounds, correct));
        if (weekText.IsAlive()) LocalizedText.ShowPlain(weekText, LocalizationManager.Format(WeekKey, sessions, weekRounds));
    }

    public void OpenFamilyLogin()
    {
        // The live instance comes first, then one in the scene, and only when both are missing is
        // a new node made for it.
        var service = ProfileService.Instance ?? Host.Scenes.Find<ProfileService>()
            ?? ProfileService.ResolveOrBootstrap(new Node(nameof(ProfileService)));
        Subscribe(service);
        if (service.Server is not { } server) return;

        Node.GetOrAdd<LoginFlowController>().OpenFamilyLogin(server, RefreshFamilyButtons);
    }

    public void LogoutFamily() => ProfileService.Instance?.RequestLogout(LogoutReason.Button);

    public void RefreshFamilyButtons()
    {
        // A missing service counts as no session, which shows login and hides logout.
        var session = ProfileService.Instance is { HasFamilySession: true };
        familyLoginButton?.Node.SetActive(!session);
        familyLogoutButton?.Node.SetActive(session);
    }

    protected override void OnEnable()
    {
        Populate();
        ButtonListener.Replace(familyLoginButton, OpenFamilyLogin);
        ButtonListener.Replace(familyLogoutButton, LogoutFamily);
        RefreshFamilyButtons();
        Subscribe(ProfileService.Instance);
    }

    protected override void OnDisable()
    {
        subscribedService?.SessionChanged -= RefreshFamilyButtons;
        subscribedService = null;
    }

    private void Subscribe(ProfileService? service)
    {
        // A null leaves the present subscription alone, and the same service is not added twice,
        // which would run the refresh twice per change.
        if (service == null || service == subscribedService) return;

        subscribedService?.SessionChanged -= RefreshFamilyButtons;
        subscribedService = service;
        service.SessionChanged += RefreshFamilyButtons;
    }
}
