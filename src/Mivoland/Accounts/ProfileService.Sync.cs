using Mivoland.Accounts.Servers;
using Mivoland.Accounts.Servers.Wire;

namespace Mivoland.Accounts;

// Sending the active child to the server, and fetching it back.
public sealed partial class ProfileService
{
    public float syncDebounceSeconds = 2;

    private float syncDebounceTimer;

    public bool HasPendingSync { get; private set; }

    /// <summary>Call after every change to the active child; a burst of changes makes one sync.</summary>
    public void ScheduleSync()
    {
        HasPendingSync = true;
        syncDebounceTimer = syncDebounceSeconds;
        Log.Info("[ProfileService] Sync scheduled");
    }

    /// <summary>A failed sync is not retried: the next one sends the whole profile anyway.</summary>
    public IEnumerator SyncNowRoutine(Action<ProfileServerError?>? done)
    {
        if (activeChildProfile is null || !HasFamilySession || Server is null)
        {
            done?.Invoke(null);
            yield break;
        }

        ProfileServerError? error = null;
        yield return Server.SyncChildProfile(currentSessionToken, ChildProfileMapper.ToDto(activeChildProfile), result => error = result);

        if (error is null)
        {
            Log.Info("[ProfileService] Profile synced successfully");
        }
        else if (error.Code is ProfileErrorCodes.ProfileLimit or ProfileErrorCodes.InvalidProfileData)
        {
            Log.Warning($"[ProfileService] Sync rejected (not retried): {error.Code}");
        }
        else
        {
            Log.Error($"[ProfileService] Sync failed: {error.Message}");
        }

        done?.Invoke(error);
    }

    /// <summary>Makes the remembered child active again while the family's session is still held.</summary>
    public IEnumerator TryRestoreSessionRoutine()
    {
        var token = CurrentSessionToken;
        profileServer ??= Node.Get<IProfileServer>();
        if (!HasFamilySession || profileServer is null) yield break;

        var savedId = Host.Settings.GetString(PrefsActiveProfileIdKey);
        ChildProfileDto?[]? records = null;
        ProfileServerError? error = null;
        yield return profileServer.GetChildProfiles(token, (list, failure) => (records, error) = (list, failure));

        // The family may have left, or another may have come, while the server took its time.
        if (token != currentSessionToken || logoutInProgress) yield break;

        if (error is not null)
        {
            Log.Warning($"[ProfileService] Restore failed: {error.Message} - clearing state.");
            if (error.Code == ProfileErrorCodes.Unauthorized) HandleServerError(error);
            else ClearPersistentState();
        }
        else if (savedId.Length > 0 && records?.FirstOrDefault(record => record?.id == savedId) is { } saved)
        {
            SetActiveProfile(ChildProfileMapper.ToDomain(saved));
            Log.Info($"[ProfileService] Session restored for profile {HttpProfileServer.MaskToken(savedId)}.");
        }
    }

    protected override void OnUpdate()
    {
        if (!HasPendingSync) return;

        syncDebounceTimer -= Host.Clock.Delta;
        if (syncDebounceTimer > 0) return;

        HasPendingSync = false;
        var token = currentSessionToken;
        Launch(SyncNowRoutine(error =>
        {
            // A late refusal of the last family's token must not log the next family out.
            if (token == currentSessionToken) HandleServerError(error);
        }));
    }
}
