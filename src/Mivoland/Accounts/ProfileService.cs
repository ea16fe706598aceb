using Mivoland.Accounts.Servers;
using Mivoland.App;

namespace Mivoland.Accounts;

/// <summary>The family session of this tablet and its active child. Nothing of a session outlives the run.</summary>
public sealed partial class ProfileService : Component
{
    /// <summary>Only ever deleted: the token is held in memory alone.</summary>
    public const string PrefsSessionTokenKey = "Mivora.Profile.SessionToken";
    public const string PrefsActiveProfileIdKey = "Mivora.Profile.ActiveProfileId";

    private static readonly PerHost<ProfileService?> Live = new();

    public IProfileServer? profileServer;

    private ChildProfile? activeChildProfile;
    private string? currentSessionToken;

    /// <summary>Raised with the new child, and with null at the end of a logout.</summary>
    public event Action<ChildProfile?>? ActiveProfileChanged;

    /// <summary>Raised when a family session begins and at the end of a logout.</summary>
    public event Action? SessionChanged;

    public static ProfileService? Instance => Live.Value.OrNull();

    public IProfileServer? Server => profileServer;

    public ParentAccount? ActiveParentAccount { get; private set; }

    public string? ParentAccountId { get; private set; }

    /// <summary>Null while a guest plays.</summary>
    public ChildProfile? ActiveChildProfile
    {
        get
        {
            EnsurePurged();
            return activeChildProfile;
        }
    }

    public string? CurrentSessionToken
    {
        get
        {
            EnsurePurged();
            return currentSessionToken;
        }
    }

    public bool HasFamilySession => !string.IsNullOrEmpty(currentSessionToken);

    /// <summary>Starts the service's routines; when unset they run on this component.</summary>
    public Action<IEnumerator>? RoutineRunner { get; set; }

    /// <summary>Starts the service on its own object, with the HTTP server when an address is set, else the demo family.</summary>
    public static void Bootstrap()
    {
        if (Instance is not null) return;

        var node = new Node(nameof(ProfileService));
        if (ApiEndpoints.BaseUrl.Length > 0) node.Add<HttpProfileServer>();
        node.Add<ProfileService>();
    }

    /// <summary>The live service, else one found in the scenes, else a new one started as <see cref="Bootstrap"/> starts it.</summary>
    /// <param name="host">
    /// The screen that asks. The service never joins it: it is kept across scenes, and would take the screen along.
    /// </param>
    public static ProfileService ResolveOrBootstrap(Node host)
    {
        if (Instance is { } live) return live;

        if (Host.Scenes.Find<ProfileService>() is { } found) found.TakeOver();
        else Bootstrap();
        return Instance!;
    }

    public void BeginFamilySession(string? sessionToken, string? parentAccountId)
    {
        purged = true;
        currentSessionToken = sessionToken;
        ParentAccountId = parentAccountId;
        Log.Info("[ProfileService] Family session started");
        SessionChanged.Raise();
    }

    public void SetActiveProfile(ChildProfile? profile)
    {
        purged = true;
        activeChildProfile = profile;
        Log.Info($"[ProfileService] Active profile set to {(profile is null ? "null" : HttpProfileServer.MaskToken(profile.Id))}");

        if (string.IsNullOrEmpty(profile?.Id)) Host.Settings.Delete(PrefsActiveProfileIdKey);
        else Host.Settings.SetString(PrefsActiveProfileIdKey, profile.Id);
        Host.Settings.Save();

        if (profile is not null && HasFamilySession) ScheduleSync();
        ActiveProfileChanged.Raise(profile);
    }

    public void SetParentAccount(ParentAccount? account)
    {
        ActiveParentAccount = account;
        Log.Info($"[ProfileService] Parent account loaded: {HttpProfileServer.MaskEmail(account?.Email)}");
    }

    public void SetSessionToken(string? sessionToken)
    {
        purged = true;
        currentSessionToken = sessionToken;
        Log.Info("[ProfileService] Session token updated (memory only)");
    }

    /// <summary>Drops the session silently: no event is raised and no local data is wiped.</summary>
    public void ClearPersistentState()
    {
        purged = true;
        ForgetSession();
        Log.Info("[ProfileService] Persistent state cleared.");
    }

    protected override void OnWake() => TakeOver();

    protected override void OnDestroy()
    {
        if (Live.Value == this) Live.Value = null;
    }

    private void TakeOver()
    {
        if (Instance is { } other && other != this)
        {
            Node.Destroy();
            return;
        }

        Live.Value = this;
        Node.KeepAcrossScenes();
        profileServer ??= Node.Get<IProfileServer>();
        if (profileServer is null)
        {
            profileServer = Node.Add<DemoProfileServer>();
            Log.Info("[ProfileService] Fallback: DemoProfileServer active (demo mode).");
        }

        EnsurePurged();
    }

    private void ForgetSession()
    {
        activeChildProfile = null;
        currentSessionToken = null;
        ParentAccountId = null;
        Host.Settings.Delete(PrefsSessionTokenKey);
        Host.Settings.Delete(PrefsActiveProfileIdKey);
        Host.Settings.Save();
    }

    private void Launch(IEnumerator steps)
    {
        if (RoutineRunner is { } run) run(steps);
        else StartRoutine(steps);
    }
}
