/*
 * Answers the account and profile requests of one family from memory. LoopbackServer calls Answer
 * on its own threads, and the gate is held for the whole request, so the handlers need no lock of
 * their own. Register has to come before Login can succeed, and both hand out the same session
 * token, which the profile routes require as a bearer header.
 */
using System.Text.Json.Nodes;

namespace Mivoland.Rig.Net;

/// <summary>
/// A profile server on loopback that knows one family: its address, its PIN, its session and its children. Five wrong PINs in
/// a row lock the address, and a sync replaces the child's record, so a test can see what reached the server.
/// </summary>
public sealed class LoopbackFamily : IDisposable
{
    /// <summary>
    /// Sent as the wait in the 423 reply; once locked, the family stays locked for its lifetime.
    /// </summary>
    public const int LockSeconds = 900;

    private const int MaxWrongPins = 5;

    private readonly Lock gate = new();
    private readonly List<JsonObject> children = [];
    private string? email;
    private string? pin;
    private int wrongPins;
    private bool locked;

    public LoopbackFamily() => Listener = new LoopbackServer(Answer);

    public LoopbackServer Listener { get; }

    public string Url => Listener.Url;

    /// <summary>The one token that this family's session ever gets.</summary>
    public string SessionToken { get; } = $"fam-{Guid.NewGuid():N}";

    /// <summary>The children as the server last heard of them.</summary>
    public IReadOnlyList<JsonObject> Children
    {
        get
        {
            // Deep copies made under the lock let a test keep or change them without touching the
            // server's records.
            lock (gate) return [.. children.Select(Copy)];
        }
    }

    /// <summary>An address on loopback at which nothing listens any more, as a server that is down.</summary>
    public static string ClosedAddress()
    {
        // The listener takes a free port and is disposed on return, after its address has been
        // read.
        using var closed = new LoopbackServer(_ => Reply.Status(500));
        return closed.Url;
    }

    public void Dispose() => Listener.Dispose();

    private static Reply Refusal(int status, string error, int retryAfterSeconds = 0) =>
        Reply.Json(new JsonObject { ["error"] = error, ["retryAfterSeconds"] = retryAfterSeconds }.ToJsonString(), status);

    private static JsonObject Copy(JsonObject record) => (JsonObject)record.DeepClone();

    private static string? Text(JsonObject body, string key) => body[key]?.GetValue<string>();

    private Reply Answer(ReceivedRequest request)
    {
        lock (gate)
        {
            // An empty body, or JSON that is not an object, becomes an empty object, so its keys
            // read as null.
            var body = request.Body.Length > 0 ? JsonNode.Parse(request.Body) as JsonObject ?? [] : [];
            var signedIn = request.Headers.GetValueOrDefault("Authorization") == $"Bearer {SessionToken}";
            // The order of the arms matters: the open account routes come before the sign-in
            // check, and an unknown path without the token gets 401, not 404.
            return (request.Method, request.Path) switch
            {
                ("POST", "/accounts/register") => Register(body),
                ("POST", "/accounts/login") => Login(body),
                ("POST", "/accounts/logout") => Reply.Json("{}"),
                _ when !signedIn => Refusal(401, "unauthorized"),
                ("GET", "/accounts/me/profiles") => List(),
                ("POST", "/accounts/me/profiles") => AddChild(body),
                ("POST", var path) when path.StartsWith("/profiles/", StringComparison.Ordinal) => Sync(body),
                _ => Reply.Status(404),
            };
        }
    }

    private Reply List() => Reply.Json(new JsonObject { ["profiles"] = new JsonArray([.. children.Select(Copy)]) }.ToJsonString());

    private Reply Register(JsonObject body)
    {
        if (email is not null) return Refusal(409, "email_taken");

        (email, pin) = (Text(body, "email")?.ToLowerInvariant(), Text(body, "pin"));
        return Session();
    }

    private Reply Login(JsonObject body)
    {
        // Before registration the stored address is null and would equal a missing one, hence the
        // second test.
        if (Text(body, "email")?.ToLowerInvariant() != email || email is null) return Refusal(401, "invalid_credentials");
        // Tested before the PIN, so even the right PIN is refused once locked.
        if (locked) return Refusal(423, "account_locked", LockSeconds);
        if (Text(body, "pin") == pin)
        {
            wrongPins = 0;
            return Session();
        }

        // The fifth wrong PIN in a row sets the lock but still gets 401; the sixth attempt is the
        // first to see 423.
        locked = ++wrongPins >= MaxWrongPins;
        return Refusal(401, "invalid_credentials");
    }

    private Reply Session() => Reply.Json(
        new JsonObject { ["parentAccountId"] = "family-1", ["sessionToken"] = SessionToken, ["sessionTtlSeconds"] = 14400 }.ToJsonString());

    private Reply AddChild(JsonObject body)
    {
        body["id"] = $"child-{children.Count + 1}-{Guid.NewGuid():N}";
        body["parentAccountId"] = "family-1";
        body["createdAtUtcIso"] = "2026-03-11T10:00:00.0000000Z";
        children.Add(body);
        return Reply.Json(body.ToJsonString());
    }

    private Reply Sync(JsonObject body)
    {
        // The child is found by the id in the body, not the one in the path.
        var index = children.FindIndex(child => Text(child, "id") == Text(body, "id"));
        if (index < 0) return Refusal(404, "not_found");

        children[index] = body;
        return Reply.Json("{}");
    }
}
