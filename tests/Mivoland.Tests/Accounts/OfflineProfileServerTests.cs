/*
 * Runs the in-memory and the demo profile server directly, without an overlay, and pins down their
 * error codes, messages, lock times and sessions. The operations are routines that answer through
 * a callback; the helpers at the end run one to its end on the rig and return what the callback
 * received. Accounts live in the in-memory server, which is new for each test, so the order of
 * calls within a test matters. Time moves on when the test advances the rig's calendar.
 */
using Mivoland.Accounts.Servers;
using Mivoland.Accounts.Servers.Wire;

namespace Mivoland.Tests.Accounts;

/// <summary>The two servers that need no network: the in-memory model of the account rules, and the demo family.</summary>
public sealed class OfflineProfileServerTests : IDisposable
{
    private const string Email = "mum@example.com";

    private readonly HostRig rig = new();
    /// <summary>
    /// Field initializers run in the order they are written, so the rig stands before this node is
    /// created.
    /// </summary>
    private readonly InMemoryProfileServer memory = new Node("Servers").Add<InMemoryProfileServer>();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The refused PINs are one repeated digit, runs up and down, a repeated pair and the years
    /// 1900 to 2099. 1899 and 2100 lie just outside that range.
    /// </summary>
    [Theory]
    [InlineData("7777", true)]
    [InlineData("3456", true)]
    [InlineData("6543", true)]
    [InlineData("4747", true)]
    [InlineData("1900", true)]
    [InlineData("2099", true)]
    [InlineData("1899", false)]
    [InlineData("2100", false)]
    [InlineData("4826", false)]
    [InlineData("1357", false)]
    public void Only_a_server_that_is_asked_to_refuses_easy_PINs(string pin, bool tooSimple)
    {
        // The rule is off at first, so even 7777 is accepted.
        Assert.Null(Register(Email, pin).Error);

        memory.RejectTooSimplePins = true;
        // A second address is needed because the first is now taken, which would give EmailTaken
        // instead of a verdict on the PIN.
        Assert.Equal(tooSimple ? "PinTooSimple" : null, Register($"other.{Email}", pin).Error?.Code);
    }

    [Fact]
    public void An_address_is_one_account_whatever_its_case_and_blanks()
    {
        Register(Email, "4826");

        // Blanks around the address and upper case are ignored, so this is the account registered
        // above.
        Assert.Equal("EmailTaken", Register("  MUM@Example.com ", "4826").Error?.Code);
        // Both refusals concern an address that has no account, so EmailTaken cannot hide them.
        Assert.Equal("EmailMismatch", Register("dad@example.com", "4826", confirm: "dad@example.cn").Error?.Code);
        Assert.Equal("ConsentRequired", Register("dad@example.com", "4826", consent: false).Error?.Code);
    }

    [Fact]
    public void Five_wrong_PINs_lock_the_address_for_fifteen_minutes_and_the_right_one_resets_the_count()
    {
        Register(Email, "4826");
        // Four misses stay one below the limit, and the right PIN then clears them. If it did not,
        // the first miss of the next loop would be the fifth and the rest of that loop would meet
        // the lock.
        for (var i = 0; i < 4; i++) Assert.Equal("InvalidCredentials", SignIn("1111").Error?.Code);
        Assert.NotNull(SignIn("4826").Session);

        for (var i = 0; i < 5; i++) Assert.Equal("InvalidCredentials", SignIn("1111").Error?.Code);
        // The fifth miss is still answered as a wrong PIN; the lock shows from the next attempt,
        // even with the right one.
        var locked = SignIn("4826").Error!;
        Assert.Equal(("AccountLocked", 900), (locked.Code, locked.RetryAfterSeconds));
        Assert.Equal("Too many wrong PINs. Please try again in 15 min.", locked.Message);

        // Minutes are rounded up: 900 - 839 leaves 61 seconds, told as 2 min, and 31 seconds later
        // the remaining 30 are told as 1 min. After 30 more the lock is over, which also shows
        // that attempts made during it do not extend it.
        rig.Calendar.Advance(839);
        Assert.Contains("in 2 min", SignIn("4826").Error!.Message);
        rig.Calendar.Advance(31);
        Assert.Contains("in 1 min", SignIn("4826").Error!.Message);
        rig.Calendar.Advance(30);
        Assert.NotNull(SignIn("4826").Session);
    }

    [Fact]
    public void A_mailed_code_works_once_and_a_new_one_replaces_it()
    {
        var first = RequestCode();
        var second = RequestCode();

        Assert.Matches("^[0-9]{6}$", second);
        // Two codes drawn at random can be equal, and then the first would be valid. "x" stands in
        // for it in that case.
        Assert.Equal("InvalidCode", Verify(first == second ? "x" : first).Error?.Code);
        Assert.NotNull(Verify(second).Session);
        // The code was used up by the sign-in above.
        Assert.Equal("InvalidCode", Verify(second).Error?.Code);
        // Signing in by code created the account without a PIN. The address still counts as taken,
        // so registering cannot add one.
        Assert.Equal("PinNotSet", SignIn("4826").Error?.Code);
        Assert.Equal("EmailTaken", Register(Email, "4826").Error?.Code);
    }

    [Fact]
    public void A_session_reaches_only_its_own_children_until_it_is_revoked()
    {
        var mum = Register(Email, "4826").Session!.SessionToken;
        var dad = Register("dad@example.com", "4826").Session!.SessionToken;
        ChildProfileDto? child = null;
        var request = new CreateProfileRequestDto { firstName = "Mei", birthYear = 2021 };
        rig.RunRoutine(memory.CreateChildProfile(mum, request, (created, _) => child = created));

        // The token of the other parent is valid, but the child belongs to another account.
        Assert.Equal("Profile not in account.", Sync(dad, child!)?.Message);
        Assert.Null(Sync(mum, child!));
        rig.RunRoutine(memory.RevokeSession(mum, null));

        Assert.Equal(("Unauthorized", "Your session has ended. Please sign in again."), Codes(Sync(mum, child!)));
        // A revoked token and one that was never issued get different answers: the first says that
        // the session has ended, the second that there is none.
        Assert.Equal(("NotFound", "Invalid session."), Codes(Sync("never-issued", child!)));
    }

    [Fact]
    public void The_demo_family_takes_its_PIN_and_code_from_the_settings_when_they_are_set()
    {
        var demo = memory.Node.Add<DemoProfileServer>();
        ParsedLoginResponse? session = null;
        ProfileServerError? error = null;
        // Both variables are overwritten by each answer, so a success also clears an earlier
        // error.
        void Keep(ParsedLoginResponse? reply, ProfileServerError? failure) => (session, error) = (reply, failure);

        rig.RunRoutine(demo.Login("anyone@anywhere.org", "7395", Keep));
        Assert.Equal(("demo-parent-0001", "plum-hatchet-quirk"), (session?.ParentAccountId, session?.SessionToken));
        rig.RunRoutine(demo.VerifyLoginCode("", "804629", Keep));
        Assert.Null(error);

        // The settings are written after the server has already answered, so they have to be read
        // anew at each call.
        Host.Settings.SetString(DemoProfileServer.DemoPinKey, "2580");
        Host.Settings.SetString(DemoProfileServer.DemoCodeKey, "135790");
        Host.Settings.SetString(DemoProfileServer.DemoSessionTokenKey, "shop-token");
        rig.RunRoutine(demo.Login("", "7395", Keep));
        Assert.Equal("InvalidCredentials", error?.Code);
        rig.RunRoutine(demo.VerifyLoginCode("", "135790", Keep));
        rig.RunRoutine(demo.Login("", "2580", Keep));
        Assert.Equal("shop-token", session?.SessionToken);

        ChildProfileDto?[]? children = null;
        rig.RunRoutine(demo.GetChildProfiles("", (list, _) => children = list));
        Assert.Equal(("Pella", 80, 2021), (children![0]!.firstName, children[0]!.mivlets, children[0]!.birthYear));
        // The demo family is fixed and refuses new children, even with its current token.
        rig.RunRoutine(demo.CreateChildProfile("shop-token", new(), (_, failure) => error = failure));
        Assert.Equal("NotSupported", error?.Code);
    }

    /// <summary>
    /// A missing error becomes a pair of nulls, so a failed expectation shows as a plain
    /// difference.
    /// </summary>
    private static (string?, string?) Codes(ProfileServerError? error) => (error?.Code, error?.Message);

    /// <summary>
    /// Without a confirm argument the address is repeated, which makes the two match. The routine
    /// has finished when RunRoutine returns, so the result is set by then.
    /// </summary>
    private (ParsedLoginResponse? Session, ProfileServerError? Error) Register(
        string email, string pin, string? confirm = null, bool consent = true)
    {
        (ParsedLoginResponse?, ProfileServerError?) result = default;
        var request = new RegisterRequestDto { email = email, emailConfirm = confirm ?? email, pin = pin, parentalConsent = consent };
        rig.RunRoutine(memory.Register(request, (session, error) => result = (session, error)));
        return result;
    }

    private (ParsedLoginResponse? Session, ProfileServerError? Error) SignIn(string pin) => Answer(memory.Login, Email, pin);

    private (ParsedLoginResponse? Session, ProfileServerError? Error) Verify(string code) => Answer(memory.VerifyLoginCode, Email, code);

    /// <summary>
    /// Login and VerifyLoginCode have the same shape, address and secret in, session or error out,
    /// so one helper serves both.
    /// </summary>
    private (ParsedLoginResponse?, ProfileServerError?) Answer(
        Func<string, string, Action<ParsedLoginResponse?, ProfileServerError?>, IEnumerator> operation, string email, string secret)
    {
        (ParsedLoginResponse?, ProfileServerError?) result = default;
        rig.RunRoutine(operation(email, secret, (session, error) => result = (session, error)));
        return result;
    }

    /// <summary>
    /// The code is taken from the server's pending entry, where a family would read it in the mail.
    /// </summary>
    private string RequestCode()
    {
        rig.RunRoutine(memory.RequestLoginCode(Email, "en-US", null));
        return memory.PendingCodeFor(Email)!;
    }

    /// <summary>
    /// Null means that the sync was accepted.
    /// </summary>
    private ProfileServerError? Sync(string token, ChildProfileDto child)
    {
        ProfileServerError? error = null;
        rig.RunRoutine(memory.SyncChildProfile(token, child, result => error = result));
        return error;
    }
}
