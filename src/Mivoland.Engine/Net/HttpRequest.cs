using System.Text;

namespace Mivoland.Engine.Net;

/// <summary>What to send with <see cref="HttpService.Send"/>.</summary>
public sealed class HttpRequest(string method, string url)
{
    public string Method => method;

    public string Url => url;

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public byte[]? Body { get; set; }

    public const float DefaultTimeoutSeconds = 30;

    /// <summary>Real seconds for the whole exchange; a request without a positive time-out is not sent.</summary>
    public float TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    /// <summary>The one secret of the request, sent only when the address belongs to its issuer.</summary>
    public HttpCredential? Credential { get; set; }

    /// <summary>A longer reply ends the call as <see cref="HttpOutcome.TooLarge"/>.</summary>
    public long MaxReplyBytes { get; set; } = 16 << 20;

    /// <summary>Streams a successful reply into this file instead of memory. A failed call leaves no file.</summary>
    public string? SaveToPath { get; set; }

    public static HttpRequest Get(string url) => new("GET", url);

    /// <summary>A request with a UTF-8 body and the content type "application/json".</summary>
    public static HttpRequest WithJson(string method, string url, string json) =>
        new(method, url) { Body = Encoding.UTF8.GetBytes(json), Headers = { ["Content-Type"] = "application/json" } };
}
