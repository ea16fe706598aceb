namespace Mivoland.App;

/// <summary>The one base URL of the business service, and how paths are joined to it.</summary>
public static class ApiEndpoints
{
    public const string OverrideKey = "Mivora.ApiBaseUrl";

    /// <summary>A longer stored address is taken for none, since cutting it would name another place.</summary>
    public const int MaxUrlLength = 2048;

    private const string ShippedSettingsFile = "data/OperatorSetup/BusinessService.json";

    /// <summary>The stored override when it is valid, else the shipped URL, which is not validated; empty when neither exists.</summary>
    public static string BaseUrl
    {
        get
        {
            var stored = Normalize(StoredUrl(OverrideKey));
            return IsValidUrl(stored) ? stored : ShippedUrl;
        }
    }

    /// <summary>A stored address, or empty when it is longer than any that is valid.</summary>
    public static string StoredUrl(string key) => Host.Settings.GetString(key) is { Length: <= MaxUrlLength } url ? url : "";

    private static string ShippedUrl => Host.Assets.Cached(ShippedSettingsFile, static file =>
        Json.TryRead(Host.Assets.ReadText(file), AppJson.Default.ServiceSettings, out var settings) ? Normalize(settings.baseUrl) : "")!;

    /// <summary>HTTPS, or plain HTTP to this machine, with no user information, query or fragment.</summary>
    public static bool IsValidUrl(string? value) =>
        HttpRules.IsAllowedAddress(value) && Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri is { UserInfo: "", Query: "", Fragment: "" };

    public static string Combine(string? baseUrl, string? path)
    {
        var tail = (path ?? "").Trim().TrimStart('/');
        return tail.Length == 0 ? Normalize(baseUrl) : $"{Normalize(baseUrl)}/{tail}";
    }

    private static string Normalize(string? value) => (value ?? "").Trim().TrimEnd('/');

    /// <summary>The packaged description of the business service.</summary>
    public sealed class ServiceSettings
    {
        public string baseUrl = "";
    }
}
