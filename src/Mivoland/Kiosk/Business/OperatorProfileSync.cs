using Mivoland.App;

namespace Mivoland.Kiosk.Business;

/// <summary>Pairs the tablet with a business account and exchanges the business profile with it. This file holds the pairing.</summary>
public static partial class OperatorProfileSync
{
    public const string Key = "Mivora.BusinessSync.";
    public const string TokenKey = Key + "Token";

    private const string UrlKey = Key + "Url";
    private const string RestaurantIdKey = Key + "RestaurantId";
    private const string RestaurantNameKey = Key + "RestaurantName";
    private const string RevisionKey = Key + "Revision";
    private const string LastSyncKey = Key + "LastSync";

    public static bool Connected => DeviceToken.Length > 0;

    /// <summary>The credential of every call to the business service, or empty. It is never logged or shown.</summary>
    public static string DeviceToken => Host.Settings.GetText(TokenKey, OperatorLimits.IdLength);

    /// <summary>The base URL that issued the token.</summary>
    public static string ServerUrl => ApiEndpoints.StoredUrl(UrlKey);

    public static string RestaurantId => Host.Settings.GetText(RestaurantIdKey, OperatorLimits.IdLength);

    public static string RestaurantName => Host.Settings.GetText(RestaurantNameKey, OperatorLimits.RestaurantNameLength);

    public static string LastSync => Host.Settings.GetText(LastSyncKey, OperatorLimits.IdLength);

    /// <summary>The version of the business profile that this tablet saw last.</summary>
    public static int Revision => Host.Settings.GetInt(RevisionKey);
}
