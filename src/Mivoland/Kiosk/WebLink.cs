namespace Mivoland.Kiosk;

/// <summary>Downloads from links that an operator types or a server names.</summary>
internal static class WebLink
{
    /// <summary>The link, when it is an absolute http or https address with a host.</summary>
    public static Uri? Parse(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri is { Scheme: "http" or "https", Host.Length: > 0 } ? uri : null;

    /// <summary>A plain GET, without credentials, that follows redirects.</summary>
    public static HttpRequest Download(string url, float timeoutSeconds, long maxBytes) =>
        new("GET", url) { TimeoutSeconds = timeoutSeconds, MaxReplyBytes = maxBytes, FollowRedirects = true };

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
