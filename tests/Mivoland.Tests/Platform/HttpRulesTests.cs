/*
 * Sends requests through `Host.Http` to listeners on loopback and checks three things: the outcome
 * of the call, which listener was reached, and what the rig logged. `Send` only starts a call that
 * goes out, so the tests run the rig until `IsDone` before they read the result. A refusal must
 * also leave no trace of the credential or the query in the log.
 */
namespace Mivoland.Tests.Platform;

/// <summary>The rules that every request of the game keeps to, tried against real listeners on loopback.</summary>
public sealed class HttpRulesTests : IDisposable
{
    private const string Secret = "Bearer device-7f3a91";

    private readonly HostRig rig = new();
    private readonly LoopbackServer issuer = new(_ => Reply.Json("{}"));
    private readonly LoopbackServer other = new(_ => Reply.Json("{}"));

    public void Dispose()
    {
        other.Dispose();
        issuer.Dispose();
        rig.Dispose();
    }

    /// <summary>
    /// Each action gets the request, the address of `issuer` and an address on `other`, and the
    /// discard shows which one it leaves out. The request itself goes to `other`, so a credential
    /// issued by `issuer` has the right host but the wrong port.
    /// </summary>
    public static TheoryData<string, Action<HttpRequest, string, string>, HttpOutcome> Requests => new()
    {
        { "to the issuer", (request, _, issuedBy) => request.Credential = new HttpCredential("Authorization", Secret, issuedBy), HttpOutcome.Success },
        { "to another port", (request, issuedBy, _) => request.Credential = new HttpCredential("Authorization", Secret, issuedBy), HttpOutcome.Refused },
        { "unbound", (request, _, _) => request.Headers["Authorization"] = Secret, HttpOutcome.Refused },
        { "without a time-out", (request, _, _) => request.TimeoutSeconds = 0, HttpOutcome.Refused },
        { "without a reply limit", (request, _, _) => request.MaxReplyBytes = 0, HttpOutcome.Refused },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_leaves_only_within_the_rules_and_a_credential_only_for_its_issuer(
        string name, Action<HttpRequest, string, string> prepare, HttpOutcome outcome)
    {
        var request = HttpRequest.Get(other.Url + "/api/thing?tablet=7");
        // The issuing address carries a path, `/pairing`, while the request asks for `/api/thing`:
        // the first row succeeds only if the path plays no part in the match.
        prepare(request, issuer.Url, other.Url + "/pairing");

        var call = Host.Http.Send(request);
        rig.RunUntil(() => call.IsDone);

        Assert.True(outcome == call.Outcome, $"{name}: {call.Outcome} {call.Error}");
        Assert.Empty(issuer.Requests);
        if (outcome == HttpOutcome.Success) Assert.Equal(Secret, Assert.Single(other.Requests).Headers["Authorization"]);
        else Assert.Empty(other.Requests);
        Assert.DoesNotContain(rig.Logged, line => line.Message.Contains("7f3a91") || line.Message.Contains("tablet=7"));
        if (outcome == HttpOutcome.Refused) Assert.Contains(rig.Logged, line => line.Message.StartsWith($"[HttpService] GET {other.Url}/api/thing not sent:"));
    }

    [Theory]
    [InlineData("http://192.0.2.1/logo.png", false)]
    [InlineData("ftp://127.0.0.1/logo.png", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("https://192.0.2.1/logo.png", true)]
    [InlineData("http://localhost:1/logo.png", true)]
    [InlineData("http://[::1]:1/logo.png", true)]
    public void Plain_http_goes_only_to_this_machine(string url, bool allowed)
    {
        Assert.Equal(allowed, HttpRules.IsAllowedAddress(url));
        // The outcome is read straight after `Send` with no frame run, so a refusal has to be
        // settled at once. Allowed addresses are only put to the rule, not requested.
        if (!allowed) Assert.Equal(HttpOutcome.Refused, Host.Http.Send(HttpRequest.Get(url)).Outcome);
    }

    [Fact]
    public void A_redirect_is_an_error_status_that_is_logged_and_leads_nowhere()
    {
        using var moved = new LoopbackServer(_ => Reply.Redirect(other.Url + "/stolen"));
        var request = HttpRequest.Get(moved.Url + "/branding?k=1");
        request.Credential = new HttpCredential("Authorization", Secret, moved.Url);

        var call = Host.Http.Send(request);
        rig.RunUntil(() => call.IsDone);

        Assert.Equal((HttpOutcome.ErrorStatus, 302), (call.Outcome, call.StatusCode));
        Assert.Empty(other.Requests);
        // The whole line is compared, so `?k=1` turning up in the log would fail here.
        Assert.Contains(rig.Logged, line => line.Message == $"[HttpService] GET {moved.Url}/branding: redirect (302) not followed.");
    }
}
