/*
 * Carries one request to its reply: Run builds the message, sends it through one shared client and
 * lets Receive stream the body into memory or into the file at SaveToPath. Exceptions inside the
 * try become a reply, so a caller reads the outcome instead of catching. Progress goes out through
 * the report callback, on whichever thread the transfer is then running.
 */
namespace Mivoland.Engine.Net;

/// <summary>The part of a call that runs off the main thread. It never throws.</summary>
internal static class HttpTransfer
{
    private static readonly HttpClient Client = CreateClient();

    public static async Task<HttpReply> Run(HttpRequest request, Action<float> report, CancellationToken cancellation)
    {
        HttpReply reply;
        try
        {
            // Built inside the try, so a malformed address or a header with a line break also ends
            // as a reply.
            using var message = ToMessage(request);
            // Returns once the headers are in, so Receive can refuse a long body before reading it
            // and report progress while it comes.
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellation);
            reply = await Receive(request, response, report, cancellation);
        }
        catch (Exception exception)
        {
            var isLocal = exception.IsFileError() && exception is not HttpIOException && exception.InnerException is null;
            reply = new HttpReply(isLocal ? HttpOutcome.ProcessingError : HttpOutcome.ConnectionError, Error: exception.Message);
        }

        // Receive has closed its file by now, so a half-written download can be deleted.
        // File.Exists is false for a null path.
        if (reply.Outcome != HttpOutcome.Success && File.Exists(request.SaveToPath)) Log.Guard(request.SaveToPath, File.Delete);
        return reply;
    }

    // Redirects are not followed: a credential or a rule checked for one address must not move on to another.
    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        // With no time limit here, a slow call runs until it finishes, fails or is cancelled
        // through the token.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private static HttpRequestMessage ToMessage(HttpRequest request)
    {
        var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Url);
        if (request.Body is not null) message.Content = new ByteArrayContent(request.Body);

        IEnumerable<KeyValuePair<string, string>> headers = request.Headers;
        if (request.Credential is { } credential) headers = headers.Append(new(credential.Header, credential.Value));
        foreach (var (name, value) in headers)
        {
            if (value.AsSpan().ContainsAny('\r', '\n')) throw new FormatException($"The header {name} holds a line break.");
            // Content headers such as Content-Type are refused by the message and go to the body
            // instead; without a body they are dropped.
            if (!message.Headers.TryAddWithoutValidation(name, value)) message.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        return message;
    }

    private static async Task<HttpReply> Receive(
        HttpRequest request, HttpResponseMessage response, Action<float> report, CancellationToken cancellation)
    {
        var status = (int)response.StatusCode;
        var length = response.Content.Headers.ContentLength;
        var tooLarge = new HttpReply(HttpOutcome.TooLarge, status, "The reply is too large");
        // An unannounced length is null and passes here; the loop below counts what really comes.
        if (length > request.MaxReplyBytes) return tooLarge;

        await using var source = await response.Content.ReadAsStreamAsync(cancellation);
        // An error reply goes to memory even when a path is set, so its text is kept in Body.
        await using Stream target = response.IsSuccessStatusCode && request.SaveToPath is { } path ? File.Create(path) : new MemoryStream();
        var buffer = new byte[32 << 10];
        for (int count; (count = await source.ReadAsync(buffer, cancellation)) > 0;)
        {
            // Checked before writing: with a limit of 100 and 90 bytes stored, a block of 20 makes
            // 110 and ends the call.
            if (target.Position + count > request.MaxReplyBytes) return tooLarge;

            target.Write(buffer, 0, count);
            if (length > 0) report(target.Position / (float)length);
        }

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated))
        {
            headers[name] = values.ToString();
        }

        var reply = response.IsSuccessStatusCode
            ? new HttpReply(HttpOutcome.Success, status)
            : new HttpReply(HttpOutcome.ErrorStatus, status, $"HTTP {status} {response.ReasonPhrase}");
        return reply with { Headers = headers, Body = (target as MemoryStream)?.ToArray() ?? [] };
    }
}
