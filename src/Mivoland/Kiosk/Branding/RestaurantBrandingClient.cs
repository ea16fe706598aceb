/*
 * Fetches the restaurant's branding and hands it to listeners, with the authored configuration as
 * the fallback. Fetch builds the authorised request, publishes a result from the reply or the
 * fallback, and then runs DownloadLogo if the reply links to a logo. Each result goes through
 * Publish, which keeps it in Cached and raises BrandingChanged. Fetch and DownloadLogo are
 * iterators: nothing in them runs until a caller steps through them.
 */
using Mivoland.App;
using Mivoland.Kiosk.Business;

namespace Mivoland.Kiosk.Branding;

/// <summary>Asks the business service for the restaurant's name, accent colour and logo, and keeps the answer for the whole run.</summary>
public sealed class RestaurantBrandingClient : Component
{
    public const string BrandingPath = "/api/restaurant/branding";
    public const string AuthSchemePrefix = "Bearer";

    public float requestTimeoutSeconds = 10;
    public RestaurantConfig? fallbackConfig;

    /// <summary>
    /// 1,048,576 bytes for the JSON reply; the logo download has its own cap in BrandLogoImage.
    /// </summary>
    private const int MaxReplyBytes = 1 << 20;

    /// <summary>
    /// Holds the latest result for readers that come after the event, since subscribing does not
    /// replay it.
    /// </summary>
    private static readonly PerHost<BrandingResult?> Cached = new();
    private static readonly PerHost<Action<BrandingResult>?> Changed = new();

    public static event Action<BrandingResult>? BrandingChanged
    {
        add => Changed.Value += value;
        remove => Changed.Value -= value;
    }

    /// <summary>Null before the first publication.</summary>
    public static BrandingResult? CachedBranding => Cached.Value;

    public static bool HasBranding => CachedBranding is not null;

    /// <summary>
    /// Whole seconds, with halves going to the even number: 2.5 gives 2.
    /// </summary>
    private float TimeoutSeconds => MathF.Round(requestTimeoutSeconds);

    /// <summary>False without a token, and for a base URL that must not be trusted with one.</summary>
    public static bool TryBuildRequest(string? baseUrl, string? deviceToken, out string url, out string authorizationHeader)
    {
        (url, authorizationHeader) = ("", "");
        // On refusal both outputs stay empty strings, not null.
        if (!ApiEndpoints.IsValidUrl(baseUrl) || string.IsNullOrWhiteSpace(deviceToken)) return false;

        (url, authorizationHeader) = (ApiEndpoints.Combine(baseUrl, BrandingPath), $"{AuthSchemePrefix} {deviceToken.Trim()}");
        return true;
    }

    public static void Publish(BrandingResult result)
    {
        // Stored before the listeners run, so that one reading CachedBranding sees the new result,
        // and a throwing listener cannot lose it.
        Cached.Value = result;
        try
        {
            Changed.Value?.Invoke(result);
        }
        catch (Exception exception)
        {
            Log.Warning($"[RestaurantBrandingClient] BrandingChanged-Listener warf: {exception.Message}");
        }
    }

    public static string ResolveBaseUrl() => ApiEndpoints.BaseUrl;

    public Color ResolveFallbackTint() => fallbackConfig?.AccentColor ?? Color.White;

    /// <summary>Publishes the reply or the fallback, and once more when a logo arrives.</summary>
    public IEnumerator Fetch()
    {
        // Built before anything can fail, since the early exits publish it whole and the later
        // steps borrow single values from it.
        var fallback = new BrandingResult(ResolveFallbackTint(), fallbackConfig?.RestaurantName ?? "", fallbackConfig?.RestaurantLogo);
        if (!TryBuildRequest(ResolveBaseUrl(), OperatorProfileSync.DeviceToken, out var url, out var authorization))
        {
            Publish(fallback);
            yield break;
        }

        var request = WebLink.Download(url, TimeoutSeconds, MaxReplyBytes);
        request.Headers["Accept"] = "application/json";
        request.Credential = new HttpCredential(HttpRules.AuthorizationHeader, authorization, OperatorProfileSync.ServerUrl);
        var call = Host.Http.Send(request);
        yield return call.WaitOrAbort();

        if (!call.IsSuccess) Log.Warning($"[RestaurantBrandingClient] Branding-Fetch fehlgeschlagen ({call.Outcome}); nutze Offline-Fallback.");
        // The text is parsed only after a successful call; a failed call and an unreadable reply
        // end the same way.
        if (!call.IsSuccess || !RestaurantBrandingMapper.TryParse(call.Text, out var reply))
        {
            Publish(fallback);
            yield break;
        }

        var tint = RestaurantBrandingMapper.ResolveTint(reply, fallback.Tint);
        // Each value falls back on its own: a reply with a colour but a blank name gives the
        // server's colour with the authored name.
        var name = string.IsNullOrWhiteSpace(reply.BrandName) ? fallback.BrandName : reply.BrandName.Trim();
        // Goes out before the logo download, so that name and colour do not wait for it.
        Publish(new BrandingResult(tint, name, fallback.Logo));
        if (!string.IsNullOrWhiteSpace(reply.LogoUrl)) yield return DownloadLogo(reply.LogoUrl, tint, name, fallback.Logo);
    }

    /// <summary>The server's logo gets the same checks as one that the operator links to.</summary>
    public IEnumerator DownloadLogo(string logoUrl, Color tint, string brandName, Sprite? fallbackLogo)
    {
        // Leaving early here, or after a failed download, publishes nothing, so the result that
        // Fetch published stays in force.
        if (!BrandLogoImage.TryValidateUrl(logoUrl, out var url, out _)) yield break;

        var call = Host.Http.Send(WebLink.Download(url, TimeoutSeconds, BrandLogoImage.MaxDownloadBytes));
        yield return call.WaitOrAbort();
        if (!call.IsSuccess) yield break;

        // The try starts only after the wait, because C# allows no yield return inside a try block
        // that has a catch.
        try
        {
            // A picture that the checks refuse is replaced by the fallback logo, and the result is
            // still published.
            var logo = BrandLogoImage.TryDecode(call.Bytes, out var texture, out _) ? new Sprite(texture) : fallbackLogo;
            Publish(new BrandingResult(tint, brandName, logo));
        }
        catch (Exception exception)
        {
            Log.Warning($"[RestaurantBrandingClient] Logo-Verarbeitung fehlgeschlagen: {exception.Message}");
        }
    }

    /// <summary>
    /// Listeners get all three values together, so a second publication must repeat tint and name
    /// along with the new logo.
    /// </summary>
    public sealed record BrandingResult(Color Tint, string BrandName, Sprite? Logo);
}
