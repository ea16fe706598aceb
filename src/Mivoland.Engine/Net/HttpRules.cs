namespace Mivoland.Engine.Net;

/// <summary>
/// What every request must keep to, checked by <see cref="HttpService.Send"/> before anything leaves the machine: an address
/// over HTTPS, or plain HTTP to this machine; a credential only to the origin that issued it; an end in time; a cap on the
/// reply. Redirects are never followed: a 3xx is an error status of its call.
/// </summary>
public static class HttpRules
{
    /// <summary>The header that only a bound <see cref="HttpCredential"/> may carry.</summary>
    public const string AuthorizationHeader = "Authorization";

    /// <summary>HTTPS to any host, or plain HTTP to a loopback address.</summary>
    public static bool IsAllowedAddress(string? url) => Parse(url) is { } uri && IsAllowed(uri);

    private static bool IsAllowed(Uri uri) => uri.Scheme == Uri.UriSchemeHttps || uri.IsLoopback;

    /// <summary>Whether both are absolute addresses with the same scheme, host and port.</summary>
    public static bool SameOrigin(string? first, string? second) =>
        Parse(first) is { } a && Parse(second) is { } b
        && Uri.Compare(a, b, UriComponents.SchemeAndServer, UriFormat.SafeUnescaped, StringComparison.OrdinalIgnoreCase) == 0;

    /// <summary>An address as the log may show it: without a name and password, query or fragment, which may hold secrets.</summary>
    public static string Loggable(string? url) =>
        Parse(url) is { } uri ? $"{uri.Scheme}://{uri.Host}{(uri.IsDefaultPort ? "" : $":{uri.Port}")}{uri.AbsolutePath}" : "(not an address)";

    /// <summary>A secret as the log may show it: its first and last two characters around "***", or only stars when short.</summary>
    public static string Mask(string? secret) => secret switch
    {
        null or "" => "(empty)",
        { Length: < 5 } => new string('*', secret.Length),
        _ => $"{secret[..2]}***{secret[^2..]}",
    };

    /// <returns>Why the request must not be sent, or null when it may.</returns>
    public static string? Refusal(HttpRequest request)
    {
        if (Parse(request.Url) is not { } uri || !IsAllowed(uri)) return "only HTTPS, or plain HTTP to this machine, is allowed";
        if (request.Headers.ContainsKey(AuthorizationHeader) || (request.Credential is { } bound && request.Headers.ContainsKey(bound.Header)))
        {
            return "a credential travels only bound to its issuer";
        }

        if (request.Credential is { } credential && !credential.BelongsTo(request.Url)) return "the credential was issued by another server";
        if (!(request.TimeoutSeconds > 0) || float.IsInfinity(request.TimeoutSeconds)) return "a request needs a time-out";
        return request.MaxReplyBytes > 0 ? null : "a request needs a limit on its reply";
    }

    // On Unix a rooted path parses as an absolute file address, so the scheme is checked here once for every rule.
    private static Uri? Parse(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri is { Scheme: "http" or "https", Host.Length: > 0 } ? uri : null;
}
