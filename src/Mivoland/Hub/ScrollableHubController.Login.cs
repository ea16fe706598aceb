using Mivoland.Accounts;
using Mivoland.Accounts.Login;
using Mivoland.Accounts.Servers;
using Mivoland.Hub.Widgets;

namespace Mivoland.Hub;

// The gate in front of play: a family login, or the choice to play as a guest.
public sealed partial class ScrollableHubController
{
    private const string EntrySceneName = "SelectScene";

    private static readonly PerHost<bool> GuestChoice = new();
    private static readonly PerHost<bool> CameFromLearn = new();

    public bool requireLogin = true;

    private ProfileService? boundSessionService;

    /// <summary>Outlives the hub scene, so that a guest is not asked again after a visit to Learn.</summary>
    public static bool GuestChosen => GuestChoice.Value;

    public bool RequireLogin => requireLogin && LoginEnforcement.Enabled;

    private static ProfileService? Profiles => ProfileService.Instance ?? Host.Scenes.Find<ProfileService>();

    /// <summary>The next child starts afresh: at the start screen, and with the login.</summary>
    public static void ForgetGuestChoice()
    {
        GuestChoice.Value = false;
        CameFromLearn.Value = false;
    }

    /// <summary>Runs once, before the first scene.</summary>
    public static void ResetGuestChoiceOnLoad()
    {
        ForgetGuestChoice();
        Host.Scenes.Loaded -= HandleSceneEntered;
        Host.Scenes.Loaded += HandleSceneEntered;
    }

    public static void HandleSceneEntered(string sceneName)
    {
        if (sceneName == EntrySceneName) ForgetGuestChoice();
        CameFromLearn.Value = sceneName == LearnSceneName;
    }

    public bool NeedsLogin(ProfileService? service) =>
        RequireLogin && !GuestChosen && service is not { ActiveChildProfile: not null, LogoutPending: false };

    public void StartLoginFlow()
    {
        var server = ProfileService.ResolveOrBootstrap(Node).Server ?? Node.GetOrAdd<InMemoryProfileServer>();
        Node.GetOrAdd<LoginFlowController>().StartLoginFlow(server, OnLoginCompleted, OnGuestChosen);
    }

    public void ResetForIdle()
    {
        ForgetGuestChoice();
        if (!IsActiveAndEnabled) return;

        ReturnToStartMenu();
        if (Swipe != null && NeedsLogin(Profiles)) StartLoginFlow();
    }

    /// <summary>When the way is not free, starts the session's restore or the login, which carry on from there.</summary>
    private bool PassLoginGate(bool skipStartScreen)
    {
        var service = Profiles;
        if (!NeedsLogin(service)) return true;

        // A token that is being logged out would bring the child who has just left back in.
        if (service is { LogoutPending: false, CurrentSessionToken.Length: > 0 })
        {
            StartRoutine(TryRestoreThenShowHubRoutine(service, skipStartScreen));
            return false;
        }

        LeaveForHome();
        StartLoginFlow();
        return false;
    }

    private IEnumerator TryRestoreThenShowHubRoutine(ProfileService service, bool skipStartScreen)
    {
        yield return service.TryRestoreSessionRoutine();

        if (service.ActiveChildProfile != null) ShowHub(skipStartScreen);
        else StartLoginFlow();
    }

    private void OnLoginCompleted()
    {
        GuestChoice.Value = false;
        LeaveForHome();
        LoginWelcomeToast.Show(Node, Profiles?.ActiveChildProfile);
    }

    private void OnGuestChosen()
    {
        GuestChoice.Value = true;
        LeaveForHome();
    }

    private void BindSession()
    {
        if (ProfileService.Instance is not { } service || service == boundSessionService) return;

        UnbindSession();
        boundSessionService = service;
        service.SessionChanged += OnSessionChanged;
    }

    private void UnbindSession()
    {
        boundSessionService?.SessionChanged -= OnSessionChanged;
        boundSessionService = null;
    }

    private void OnSessionChanged()
    {
        if (boundSessionService == null) return;

        if (boundSessionService.HasFamilySession)
        {
            GuestChoice.Value = false;
            return;
        }

        // A logout that ends on the start screen must not press Play for the next child.
        ShowHub(skipStartScreen: false);
    }
}
