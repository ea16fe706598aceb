using System.Text.Json.Nodes;
using Mivoland.Accounts;
using Mivoland.Accounts.Login;
using Mivoland.Accounts.Servers;
using Mivoland.App;
using Mivoland.Localization;

namespace Mivoland.Tests.Accounts;

public sealed class FamilyLoginFlowTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly LoopbackServer listener = new(_ => Reply.Json("""{"parentAccountId":"p","sessionToken":"t"}"""));
    private readonly ProfileService profiles;
    private readonly FamilyLoginFlow flow;
    private double now = 1000;

    public FamilyLoginFlowTests()
    {
        Host.Settings.SetString(ApiEndpoints.OverrideKey, listener.Url);
        ProfileService.Bootstrap();
        profiles = ProfileService.Instance!;
        flow = new FamilyLoginFlow(profiles, profiles.Server!, () => now);
    }

    public void Dispose()
    {
        listener.Dispose();
        rig.Dispose();
    }

    [Theory]
    [InlineData("mum@example", "mum@example", "4826", "4826", true, "InvalidEmail")]
    [InlineData("mum @example.com", "mum @example.com", "4826", "4826", true, "InvalidEmail")]
    [InlineData("mum@@example.com", "mum@@example.com", "48", "4826", true, "InvalidEmail")]
    [InlineData("mum@example.com.", "mum@example.com.", "4826", "4826", true, "InvalidEmail")]
    [InlineData("mum@example.com", "dad@example.com", "4826", "4826", true, "EmailMismatch")]
    [InlineData("mum@example.com", "mum@example.com", "482", "482", true, "InvalidPin")]
    [InlineData("mum@example.com", "mum@example.com", "48265", "48265", true, "InvalidPin")]
    [InlineData("mum@example.com", "mum@example.com", "48a6", "48a6", true, "InvalidPin")]
    [InlineData("mum@example.com", "mum@example.com", "4826", "4827", true, "PinMismatch")]
    [InlineData("mum@example.com", "mum@example.com", "4826", "4826", false, "ConsentRequired")]
    public void A_registration_that_fails_its_checks_sends_nothing(
        string email, string confirm, string pin, string pinConfirm, bool consent, string code)
    {
        var error = Complete(done => flow.Register(email, confirm, pin, pinConfirm, consent, done));

        Assert.Equal(code, error?.Code);
        Assert.Empty(listener.Requests);
        Assert.False(profiles.HasFamilySession);
    }

    [Fact]
    public void A_registration_sends_the_trimmed_address_as_typed_and_begins_the_session()
    {
        LocalizationManager.SetLanguage(Language.ZH);

        Assert.Null(Complete(done => flow.Register("  Mum@Example.com ", "mum@example.COM", "4826", "4826", true, done)));

        var body = JsonNode.Parse(Assert.Single(listener.Requests).Body)!;
        Assert.Equal(("Mum@Example.com", "mum@example.COM"), ((string?)body["email"], (string?)body["emailConfirm"]));
        Assert.True((bool?)body["parentalConsent"]);
        Assert.Equal(("kids-consent-v3-2026-11-02", "zh-CN"), ((string?)body["consentTextVersion"], (string?)body["language"]));
        Assert.Equal(("Mum@Example.com", "t", "p"), (flow.PendingEmail, profiles.CurrentSessionToken, profiles.ParentAccountId));
    }

    [Fact]
    public void A_reply_without_a_token_begins_no_session()
    {
        listener.Respond = _ => Reply.Json("""{"parentAccountId":"p","sessionToken":""}""");

        var error = Complete(done => flow.Login("mum@example.com", "4826", done));

        Assert.Equal(("ServerError", "The server returned an invalid login response."), (error?.Code, error?.Message));
        Assert.False(profiles.HasFamilySession);
    }

    [Fact]
    public void A_code_can_be_asked_for_once_a_minute_even_after_a_refusal()
    {
        Assert.Equal((0f, true, false), (flow.CooldownSecondsLeft, flow.CanRequestCode, flow.IsWithinCodeLifetime));
        listener.Respond = _ => Reply.Status(502);
        Assert.Equal("SendFailed", Complete(done => flow.RequestCode("mum@example.com", done))?.Code);

        now += 59;
        var early = Complete(done => flow.RequestCode("mum@example.com", done));
        Assert.Equal(("Cooldown", ""), (early?.Code, early?.Message));
        Assert.Equal("InvalidEmail", Complete(done => flow.RequestCode("mum", done))?.Code);
        Assert.Single(listener.Requests);

        now += 1;
        listener.Respond = _ => Reply.Json("{}");
        Assert.Null(Complete(done => flow.RequestCode("mum@example.com", done)));
        now += 599;
        Assert.True(flow.IsWithinCodeLifetime);
        now += 1;
        Assert.False(flow.IsWithinCodeLifetime);
    }

    [Theory]
    [InlineData("12 34-56", "123456", true)]
    [InlineData("12345", null, false)]
    [InlineData("1234567", null, false)]
    public void A_typed_code_is_sent_as_its_six_digits(string typed, string? sent, bool hasPendingEmail)
    {
        if (hasPendingEmail) Complete(done => flow.RequestCode("mum@example.com", done));

        var error = Complete(done => flow.VerifyCode(typed, done));

        Assert.Equal(sent is null ? "InvalidCode" : null, error?.Code);
        Assert.Equal(sent, listener.Requests.Where(r => r.Path.EndsWith("/verify", StringComparison.Ordinal))
            .Select(r => (string?)JsonNode.Parse(r.Body)!["code"]).SingleOrDefault());
    }

    [Fact]
    public void A_child_needs_consent_and_is_sent_with_its_birth_year()
    {
        var request = new CreateChildProfileRequest("Mei", 5, AvatarKind.Owl);
        ((HttpProfileServer)profiles.Server!).SignIn(rig, listener, "t");
        profiles.BeginFamilySession("t", "p");

        Assert.Equal(
            "A parent must give consent before a profile can be created.",
            CreateChild(request, consent: false).Error?.Message);
        Assert.Empty(listener.Requests);

        listener.Respond = request => request.Path.EndsWith("/sync", StringComparison.Ordinal)
            ? Reply.Status(500)
            : Reply.Json("""{"id":"c1","firstName":"Mei","avatar":7}""");
        var (child, error) = CreateChild(request, consent: true);

        var sent = JsonNode.Parse(listener.Requests[0].Body)!;
        Assert.Equal(
            (2021, 7, "kids-consent-v2-2026-10-30"), ((int?)sent["birthYear"], (int?)sent["avatar"], (string?)sent["consentTextVersion"]));
        Assert.Equal(("c1", null), (child?.Id, error));
        Assert.Equal("c1", profiles.ActiveChildProfile?.Id);
    }

    [Fact]
    public void A_session_that_ends_right_after_the_child_was_made_reports_it_and_logs_out()
    {
        ((HttpProfileServer)profiles.Server!).SignIn(rig, listener, "t");
        profiles.BeginFamilySession("t", "p");
        listener.Respond = request => request.Path.EndsWith("/sync", StringComparison.Ordinal)
            ? Reply.Status(401)
            : Reply.Json("""{"id":"c1","firstName":"Mei"}""");

        var (child, error) = CreateChild(new CreateChildProfileRequest("Mei", 5, AvatarKind.Owl), consent: true);
        rig.RunUntil(() => !profiles.LogoutPending);

        Assert.Equal((null, "Unauthorized"), (child, error?.Code));
        Assert.False(profiles.HasFamilySession);
    }

    [Theory]
    [InlineData("M", 5, "The name needs at least 2 characters.")]
    [InlineData("   ", 5, "The name needs at least 2 characters.")]
    [InlineData("Mei", 2, "Age must be between 3 and 10.")]
    [InlineData("Mei", 11, "Age must be between 3 and 10.")]
    [InlineData("Meimeimeimeimeimeimeimeimeimeimei", 5, "The name can have at most 32 characters.")]
    [InlineData("Mei", 3, null)]
    [InlineData("Mei", 10, null)]
    public void The_child_form_refuses_a_short_or_long_name_and_an_age_outside_three_to_ten(string name, int age, string? message)
    {
        string? failure = null;
        CreateChildProfileRequest? sent = null;
        var form = new CreateChildProfileScreenController((request, _) => sent = request, _ => { }, text => failure = text);
        form.SetChildName(name);
        form.SetChildAge(age);
        form.SelectAvatar(AvatarKind.Frog);
        form.CreateProfile();

        Assert.Equal(message, failure);
        Assert.Equal(message is null ? new CreateChildProfileRequest(name, age, AvatarKind.Frog) : null, sent);
    }

    private ProfileServerError? Complete(Func<Action<ProfileServerError?>, IEnumerator> operation)
    {
        ProfileServerError? error = null;
        var reported = 0;
        rig.RunRoutine(operation(result => (error, reported) = (result, reported + 1)));
        Assert.Equal(1, reported);
        return error;
    }

    private (ChildProfile? Child, ProfileServerError? Error) CreateChild(CreateChildProfileRequest request, bool consent)
    {
        (ChildProfile?, ProfileServerError?) result = default;
        rig.RunRoutine(flow.CreateProfile(request, consent, (child, error) => result = (child, error)));
        return result;
    }
}
