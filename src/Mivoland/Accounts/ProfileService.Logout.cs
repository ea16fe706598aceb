using Mivoland.Accounts.Servers;

namespace Mivoland.Accounts;

// Returning the tablet to guest play.
public sealed partial class ProfileService
{
    private bool logoutInProgress;

    /// <summary>Logout requests whose routine has not ended yet; a second request must not clear the first one's mark.</summary>
    private int pendingLogouts;

    /// <summary>Raised first thing by every <see cref="RequestLogout"/>, also for a guest.</summary>
    public event Action<LogoutReason>? LogoutRequested;

    /// <summary>A logout is under way, for as long as any requested one has not ended.</summary>
    public bool LogoutPending => pendingLogouts > 0;

    /// <summary>The longest wait for the final sync.</summary>
    public float LogoutSyncTimeoutSeconds { get; set; } = 5;

    /// <summary>The seconds that the logout's deadline is measured in.</summary>
    public Func<double> Clock { get; set; } = static () => Host.Clock.RealTime;

    private bool HasAnyoneToLogOut => HasFamilySession || activeChildProfile is not null;

    public void HandleServerError(ProfileServerError? error)
    {
        if (error?.Code == ProfileErrorCodes.Unauthorized && HasFamilySession) RequestLogout(LogoutReason.SessionRejected);
    }

    public void RequestLogout(LogoutReason reason)
    {
        LogoutRequested.Raise(reason);
        if (!HasAnyoneToLogOut) return;

        pendingLogouts++;
        Launch(TrackedLogout(reason));
    }

    private IEnumerator TrackedLogout(LogoutReason reason)
    {
        try
        {
            if (!logoutInProgress && HasAnyoneToLogOut) yield return LogoutRoutine(reason);
        }
        finally
        {
            pendingLogouts--;
        }
    }

    private IEnumerator LogoutRoutine(LogoutReason reason)
    {
        logoutInProgress = true;
        try
        {
            var token = currentSessionToken;
            var accountKey = activeChildProfile?.Id ?? Host.Settings.GetString(PrefsActiveProfileIdKey);
            HasPendingSync = false;
            if (reason != LogoutReason.SessionRejected) yield return FinalSync();

            Revoke(token);
            ActiveParentAccount = null;
            ForgetSession();
            ProfileLocalData.WipeAccount(accountKey, ResolveAlbumRegistry());
            Log.Info($"[ProfileService] Logout ({reason}): tablet reset to guest.");
            ActiveProfileChanged.Raise(null);
            SessionChanged.Raise();
        }
        finally
        {
            logoutInProgress = false;
        }
    }

    private IEnumerator FinalSync()
    {
        var deadline = Clock() + LogoutSyncTimeoutSeconds;
        var synced = false;
        Launch(SyncNowRoutine(_ => synced = true));
        while (!synced && Clock() < deadline) yield return null;
    }

    private void Revoke(string? token)
    {
        if (string.IsNullOrEmpty(token) || Server is null) return;

        Launch(Server.RevokeSession(token, static error =>
        {
            if (error is not null) Log.Warning($"[ProfileService] Revoke failed: {error.Message}");
        }));
    }
}
