using Mivoland.App;

namespace Mivoland.Kiosk.Business;

/// <summary>Pairs the tablet with a business account and exchanges the business profile with it. This file holds the pairing.</summary>
public static partial class OperatorProfileSync
{
    public const string Key = "Mivora.BusinessSync.";
    public const string TokenKey = Key + "Token";

    /// <summary>The base URL that the tablet was paired through, kept beside the token that it issued.</summary>
    public const string UrlKey = Key + "Url";

    private const string RestaurantIdKey = Key + "RestaurantId";
    private const string RestaurantNameKey = Key + "RestaurantName";
    private const string RevisionKey = Key + "Revision";
    private const string LastSyncKey = Key + "LastSync";

    // Asked for every frame by the journal's uploader.
    private static readonly SettingsReading<string> StoredToken = new(static _ => Credential(TokenKey));

    public static bool Connected => DeviceToken.Length > 0;

    /// <summary>The credential of every call to the business service, or empty. It is never logged or shown.</summary>
    public static string DeviceToken => StoredToken.Value;

    /// <summary>The base URL that issued the token.</summary>
    public static string ServerUrl => ApiEndpoints.StoredUrl(UrlKey);

    /// <summary>
    /// The device token in the given header, bound to the server that the tablet was paired through, so that a request to any
    /// other address is not sent; null while the tablet is not paired. The Authorization header takes it as a bearer token.
    /// </summary>
    public static HttpCredential? DeviceCredential(string header = HttpRules.AuthorizationHeader)
    {
        var token = DeviceToken.Trim();
        if (token.Length == 0 || ServerUrl.Length == 0) return null;

        return new HttpCredential(header, header == HttpRules.AuthorizationHeader ? $"Bearer {token}" : token, ServerUrl);
    }

    /// <summary>The business that the tablet is paired with, which every reply must name; read whole, like the token.</summary>
    public static string RestaurantId => Credential(RestaurantIdKey);

    public static string RestaurantName => Host.Settings.GetText(RestaurantNameKey, OperatorLimits.RestaurantNameLength);

    public static string LastSync => Host.Settings.GetText(LastSyncKey, OperatorLimits.IdLength);

    /// <summary>The version of the business profile that this tablet saw last.</summary>
    public static int Revision => Host.Settings.GetInt(RevisionKey);

    /// <summary>Whether a server's credential or id can be stored and used whole.</summary>
    public static bool FitsCredential(string? text) => text is { Length: <= OperatorLimits.CredentialLength };

    private static string Credential(string key) => Host.Settings.GetString(key) is var stored && FitsCredential(stored) ? stored : "";
}
