/*
 * Talks to the business service over HTTP for the pairing kept in the settings. Connect trades a
 * typed code for a token; Pull and SaveForBusiness then use that token against the server that
 * issued it. Unless refused beforehand, all three go through Request, which holds the shared Busy
 * flag, sends one call and hands the parsed reply to that operation's accept function. An accept
 * function checks the reply before it stores anything, and returns a status key for a refusal or
 * null.
 */
using System.Text.Json;
using Mivoland.App;
using Mivoland.Localization;

namespace Mivoland.Kiosk.Business;

// Connect, pull and publish. Each is a routine that calls back exactly once, with true for an accepted reply.
public static partial class OperatorProfileSync
{
    public const float TimeoutSeconds = 6;

    private const int MaxDeviceNameLength = 120;
    private const int MaxReplyBytes = 1 << 20;
    private const string Incomplete = "operator.sync.incomplete";

    public static string ServiceUrl => ApiEndpoints.BaseUrl;

    public static string ManagementUrl => ServiceUrl + "/operator/manage";

    public static bool ValidServerUrl(string? url) => ApiEndpoints.IsValidUrl(url);

    public static IEnumerator Connect(string? code, IOperatorConfigStore store, Action<bool>? done = null)
    {
        // Read once, so that the address the code is sent to is the same one that AcceptPairing
        // stores beside the token.
        var url = ServiceUrl;
        if (Busy)
        {
            // Refused without a status key, so the line keeps the message of the operation that is
            // running.
            Refuse(done);
        }
        else if (!ValidServerUrl(url))
        {
            Refuse(done, "operator.sync.not_configured");
        }
        else if (string.IsNullOrWhiteSpace(code))
        {
            Refuse(done, "operator.sync.enter_code");
        }
        else
        {
            var name = Host.Device.Name;
            // The code loses its outer spaces and is upper-cased, so " ab12 " is sent as "AB12".
            // Math.Min keeps the slice in range: a 150-character name is cut to 120, a
            // 20-character one stays whole.
            var body = new Connection(code.Trim().ToUpperInvariant(), Host.DeviceId, name[..Math.Min(name.Length, MaxDeviceNameLength)]);
            var json = Json.Write(body, KioskJson.Default.Connection);
            SetStatusKey("operator.sync.connecting");
            yield return Request(url, "/connect", json, null, reply => AcceptPairing(reply, url, store), done);
        }
    }

    public static IEnumerator Pull(IOperatorConfigStore store, Action<bool>? done = null)
    {
        if (!MayUsePairing(done)) yield break;

        SetStatusKey("operator.sync.checking");
        yield return Request(ServerUrl, "/profile", null, DeviceCredential(), reply => AcceptPull(reply, store), done);
    }

    /// <summary>Publishes this tablet's settings, unless another tablet has published since this one last synced.</summary>
    public static IEnumerator SaveForBusiness(IOperatorConfigStore store, Action<bool>? done = null)
    {
        if (!MayUsePairing(done)) yield break;

        var profile = OperatorBusinessProfile.Capture(store);
        if (!profile.IsValid())
        {
            Refuse(done, "operator.sync.invalid_profile");
            yield break;
        }

        SetStatusKey("operator.sync.saving");
        // Revision tells the service which version this tablet saw last. A 409 reply means that
        // another one has been published since, and FailureKeyOf turns it into the conflict
        // status.
        var json = Json.Write(new Publish(Revision, profile), KioskJson.Default.Publish);
        yield return Request(ServerUrl, "/profile", json, DeviceCredential(), AcceptPublication, done);
    }

    /// <summary>Forgets the pairing. The operator's settings stay as they are.</summary>
    public static void Disconnect()
    {
        if (Busy) return;

        // Without the token, Connected turns false and MayUsePairing refuses Pull and
        // SaveForBusiness. UrlKey stays stored until the next pairing overwrites it.
        foreach (var key in new[] { TokenKey, RestaurantIdKey, RestaurantNameKey, RevisionKey, LastSyncKey }) Host.Settings.Delete(key);
        Host.Settings.Save();
        SetStatusKey("operator.sync.disconnected");
    }

    /// <summary>
    /// When this answers false, done has already been called through Refuse. The caller must only
    /// stop, or done would run twice.
    /// </summary>
    private static bool MayUsePairing(Action<bool>? done)
    {
        if (!Connected || Busy) return Refuse(done);

        return ValidServerUrl(ServerUrl) || Refuse(done, "operator.sync.not_configured");
    }

    private static bool Refuse(Action<bool>? done, string? statusKey = null)
    {
        if (statusKey is not null) SetStatusKey(statusKey);
        done?.Invoke(false);
        return false;
    }

    private static IEnumerator Request(
        string url, string path, string? json, HttpCredential? credential, Func<Reply, string?> accept, Action<bool>? done)
    {
        var address = $"{url}/api/operator{path}";
        var request = json is null ? HttpRequest.Get(address) : HttpRequest.WithJson("POST", address, json);
        request.TimeoutSeconds = TimeoutSeconds;
        request.MaxReplyBytes = MaxReplyBytes;
        request.Credential = credential;

        // Set before the first yield, so that an operation started while this one waits finds Busy
        // true and is refused.
        Busy = true;
        try
        {
            var call = Host.Http.Send(request);
            yield return call.WaitOrAbort();

            var failureKey = call.IsSuccess ? Read(call.Text, accept) : FailureKeyOf(call.StatusCode);
            if (failureKey is not null) SetStatusKey(failureKey);
            // Runs before the finally block, so Busy is still true inside the callback.
            done?.Invoke(failureKey is null);
        }
        finally
        {
            Busy = false;
        }
    }

    private static string FailureKeyOf(int statusCode) => statusCode switch
    {
        409 => "operator.sync.conflict",
        401 or 403 => "operator.sync.rejected",
        400 => "operator.sync.bad_request",
        _ => "operator.sync.unavailable",
    };

    /// <param name="accept">Gives the status key of a refusal, or null when it takes the reply.</param>
    /// <returns>The status key of the failure, or null when the reply was accepted.</returns>
    private static string? Read(string text, Func<Reply, string?> accept)
    {
        try
        {
            var reply = JsonSerializer.Deserialize(text, KioskJson.Default.Reply);
            // A file error thrown inside accept is caught below just like malformed JSON; any
            // other exception passes on through Request, whose finally block still clears Busy.
            return reply is not null && ValidReply(reply) ? accept(reply) : Incomplete;
        }
        catch (Exception exception) when (exception is JsonException || exception.IsFileError())
        {
            return "operator.sync.save_failed";
        }
    }

    /// <summary>
    /// Revision 0 goes with a business that has no profile yet. Revision 3 without a profile, or 0
    /// with one, makes the reply incomplete.
    /// </summary>
    private static bool ValidReply(Reply reply) =>
        !string.IsNullOrEmpty(reply.RestaurantId) && (reply.Profile is null ? reply.Revision == 0 : reply.Revision > 0 && reply.Profile.IsValid());

    // A token or id that could not be stored whole would be sent back cut and refused, so the pairing is refused at once.
    private static string? AcceptPairing(Reply reply, string url, IOperatorConfigStore store)
    {
        if (string.IsNullOrEmpty(reply.Token)) return Incomplete;
        if (!FitsCredential(reply.Token) || !FitsCredential(reply.RestaurantId)) return "operator.sync.token_too_long";

        // The checks above come first, so a refused pairing changes no setting. The backup has to
        // precede Apply, which overwrites the settings it is taken from.
        BackUp(store);
        reply.Profile?.Apply(store);
        Host.Settings.SetString(UrlKey, url);
        Host.Settings.SetString(TokenKey, reply.Token);
        Host.Settings.SetString(RestaurantIdKey, reply.RestaurantId);
        Host.Settings.SetString(RestaurantNameKey, reply.RestaurantName);
        // Comes after the four keys above, because the Save inside Record covers them too.
        Record(reply);
        SetStatusKey(reply.Profile is null ? "operator.sync.connected_new" : "operator.sync.loaded");
        return null;
    }

    private static string? AcceptPull(Reply reply, IOperatorConfigStore store)
    {
        if (reply.RestaurantId != RestaurantId) return Incomplete;

        ApplyPulledProfile(store, reply.Profile, reply.Revision);
        // Must follow ApplyPulledProfile, which compares the reply's revision with the stored one.
        // Recorded first, the two would always be equal, and a new profile's language would never
        // be applied.
        Record(reply);
        SetStatusKey(reply.Profile is null ? "operator.sync.no_profile" : "operator.sync.up_to_date", reply.Revision);
        return null;
    }

    private static string? AcceptPublication(Reply reply)
    {
        if (reply.RestaurantId != RestaurantId) return Incomplete;

        Record(reply);
        SetStatusKey("operator.sync.saved", reply.Revision);
        return null;
    }

    private static void ApplyPulledProfile(IOperatorConfigStore store, OperatorBusinessProfile? profile, int revision)
    {
        if (profile is null) return;

        // Only a newly published profile overrides the language chosen on this tablet.
        if (revision == Revision) profile = profile with { Language = LocalizationManager.Current };
        // With revision 4 stored, a pulled 4 is compared using the tablet's language, a pulled 5
        // using the profile's own. A profile already in force causes neither a backup nor a write.
        if (profile.IsInForce(store)) return;

        BackUp(store);
        profile.Apply(store);
    }

    // Settings that cannot be backed up must not keep a tablet from ever receiving sound ones.
    private static void BackUp(IOperatorConfigStore store)
    {
        if (!OperatorBusinessProfile.Backup(store)) Log.Warning("[OperatorProfileSync] The settings are not valid; the old backup was kept.");
    }

    private static void Record(Reply reply)
    {
        Host.Settings.SetInt(RevisionKey, reply.Revision);
        Host.Settings.SetString(LastSyncKey, Host.Clock.LocalNow.ToString("yyyy-MM-dd HH:mm"));
        Host.Settings.Save();
    }

    internal sealed record Connection(string Code, string HardwareId, string DeviceName);

    internal sealed record Publish(int ExpectedRevision, OperatorBusinessProfile Profile);

    internal sealed record Reply(string? Token, string? RestaurantId, string? RestaurantName, int Revision, OperatorBusinessProfile? Profile);
}
