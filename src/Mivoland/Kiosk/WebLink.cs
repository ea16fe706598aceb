namespace Mivoland.Kiosk;

/// <summary>Downloads from links that an operator types or a server names.</summary>
internal static class WebLink
{
    /// <summary>The link, when it is an address that the HTTP client will fetch: HTTPS, or plain HTTP to this machine.</summary>
    public static Uri? Parse(string link) => HttpRules.IsAllowedAddress(link) ? new Uri(link, UriKind.Absolute) : null;

    /// <summary>A plain GET without credentials; a redirect fails it, as it fails every request.</summary>
    public static HttpRequest Download(string url, float timeoutSeconds, long maxBytes) =>
        new("GET", url) { TimeoutSeconds = timeoutSeconds, MaxReplyBytes = maxBytes };

    /// <summary>Waits for a call, and aborts it when the waiting routine is stopped.</summary>
    public static IEnumerator WaitOrAbort(this HttpCall call)
    {
        try
        {
            yield return call;
        }
        finally
        {
            call.Abort();
        }
    }
}
