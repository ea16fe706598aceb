/*
 * Plays the account server in memory: families are found by normalised e-mail, and sessions by the
 * token handed out at sign-in. Registering, or verifying a code for an unknown e-mail, creates a
 * family, and StartSession then issues a token for it. The profile operations resolve that token
 * with FamilyOf and answer with Refusal when it leads to no family. Rule checks return either a
 * value or a ProfileServerError, which InstantReply.Of takes along with the callback. Time comes
 * from Host.Clock, so locks and timestamps follow the same clock.
 */
using System.Globalization;
using Mivoland.Accounts.Servers.Wire;
using LoginOutcome = Mivoland.Accounts.Servers.InstantReply.Outcome<Mivoland.Accounts.Servers.ParsedLoginResponse>;

namespace Mivoland.Accounts.Servers;

/// <summary>A model of the real server's account rules that forgets everything when it is destroyed.</summary>
public sealed class InMemoryProfileServer : Component, IProfileServer
{
    /// <summary>
    /// Wrong PINs in a row before the account is locked for LockSeconds, which is 15 minutes; a
    /// correct PIN sets the count back to zero.
    /// </summary>
    public const int MaxFailedPins = 5;
    public const int LockSeconds = 900;

    /// <summary>
    /// Four hours, told to the client in the login reply.
    /// </summary>
    private const int SessionTtlSeconds = 14400;

    private readonly Dictionary<string, Family> familyByEmail = [];
    private readonly Dictionary<string, Family> familyBySessionToken = [];
    private readonly Dictionary<string, string> codeByEmail = [];
    /// <summary>
    /// Kept so that Refusal can tell a session that was ended from a token that was never issued.
    /// </summary>
    private readonly HashSet<string> revokedTokens = [];

    public bool RejectTooSimplePins { get; set; }

    private static string NowIso => Host.Clock.UtcNow.UtcDateTime.ToString("o", CultureInfo.InvariantCulture);

    public static string NormalizeEmail(string? email) => (email ?? "").Trim().ToLowerInvariant();

    /// <summary>
    /// Only 0 to 9 count; char.IsDigit would also let in digits of other scripts. The PIN stays
    /// text, so "0042" keeps its zeros.
    /// </summary>
    public static bool IsFourDigits(string? pin) => pin is { Length: 4 } && pin.All(char.IsAsciiDigit);

    /// <summary>Equal digits, a run up or down, a repeated pair, or a year.</summary>
    public static bool IsTooSimple(string? pin)
    {
        // A malformed PIN is not called simple; RegisterFamily has already reported it as invalid
        // by then.
        if (pin is null || !IsFourDigits(pin)) return false;

        var step = pin[1] - pin[0];
        // With "4321" the step is -1 throughout, so it is a run. "7777" has step 0 and is no run,
        // but the pair comparison below catches it, as it does "1212".
        var isRun = Math.Abs(step) == 1 && pin[2] - pin[1] == step && pin[3] - pin[2] == step;
        return isRun || pin[..2] == pin[2..] || pin[..2] is "19" or "20";
    }

    public IEnumerator Register(RegisterRequestDto? request, Action<ParsedLoginResponse?, ProfileServerError?>? callback) =>
        InstantReply.Of(() => RegisterFamily(request), callback);

    public IEnumerator Login(string? email, string? pin, Action<ParsedLoginResponse?, ProfileServerError?>? callback) =>
        InstantReply.Of(() => CheckPin(NormalizeEmail(email), pin), callback);

    public IEnumerator RequestPinReset(string? email, string? language, Action<ProfileServerError?>? callback) =>
        InstantReply.Of(() => null, callback);

    public IEnumerator RequestLoginCode(string? email, string? language, Action<ProfileServerError?>? callback)
    {
        // Padded to six digits, so 42 becomes "000042". A new request replaces the pending code,
        // and the e-mail need not belong to an account yet.
        codeByEmail[NormalizeEmail(email)] = Host.Random.Next(1_000_000).ToString("D6", CultureInfo.InvariantCulture);
        callback?.Invoke(null);
        yield break;
    }

    public IEnumerator VerifyLoginCode(string? email, string? code, Action<ParsedLoginResponse?, ProfileServerError?>? callback) =>
        InstantReply.Of(() => CheckCode(NormalizeEmail(email), code), callback);

    public IEnumerator RevokeSession(string? sessionToken, Action<ProfileServerError?>? callback)
    {
        // Ends this one session; others of the same family stay open. An unknown or null token
        // also reports success and is not recorded as revoked.
        if (sessionToken is not null && familyBySessionToken.Remove(sessionToken)) revokedTokens.Add(sessionToken);
        callback?.Invoke(null);
        yield break;
    }

    /// <summary>
    /// The array is new on each call, but its elements are the stored profiles themselves.
    /// </summary>
    public IEnumerator GetChildProfiles(string? sessionToken, Action<ChildProfileDto?[]?, ProfileServerError?>? callback) =>
        InstantReply.Of(
            () => FamilyOf(sessionToken) is { } family ? family.Children.ToArray<ChildProfileDto?>() : Refusal(sessionToken), callback);

    public IEnumerator CreateChildProfile(
        string? sessionToken, CreateProfileRequestDto request, Action<ChildProfileDto?, ProfileServerError?>? callback) =>
        InstantReply.Of(() => FamilyOf(sessionToken) is { } family ? AddChild(family, request) : Refusal(sessionToken), callback);

    public IEnumerator SyncChildProfile(string? sessionToken, ChildProfileDto? profile, Action<ProfileServerError?>? callback) =>
        InstantReply.Of(() => FamilyOf(sessionToken) is { } family ? ReplaceChild(family, profile) : Refusal(sessionToken), callback);

    /// <summary>The code that a real server would have mailed.</summary>
    internal string? PendingCodeFor(string email) => codeByEmail.GetValueOrDefault(NormalizeEmail(email));

    private static string NewId() => Guid.NewGuid().ToString("N");

    private static ChildProfileDto AddChild(Family family, CreateProfileRequestDto request)
    {
        var child = new ChildProfileDto
        {
            id = NewId(),
            parentAccountId = family.Account.Id,
            firstName = request.firstName,
            nickname = request.nickname,
            avatar = request.avatar,
            birthYear = request.birthYear,
            createdAtUtcIso = NowIso,
        };
        family.Children.Add(child);
        return child;
    }

    private static ProfileServerError? ReplaceChild(Family family, ChildProfileDto? profile)
    {
        // Replaces the whole stored profile rather than merging fields, so the caller must send a
        // complete one. A null profile is caught by the check after the search.
        var index = family.Children.FindIndex(child => child.id == profile?.id);
        if (profile is null || index < 0)
        {
            return ProfileServerError.Localized(ProfileErrorCodes.NotFound, "login.server.profile_not_in_account");
        }

        family.Children[index] = profile;
        return null;
    }

    /// <summary>
    /// The first rule broken decides the error, so the order matters: a request with a bad PIN and
    /// no consent is told about the PIN. An account begun with a mailed code also counts as taken.
    /// </summary>
    private LoginOutcome RegisterFamily(RegisterRequestDto? request)
    {
        var email = NormalizeEmail(request?.email);
        if (request is null || email.Length == 0) return ProfileServerError.InvalidEmail();
        if (NormalizeEmail(request.emailConfirm) != email) return ProfileServerError.EmailMismatch();
        if (!IsFourDigits(request.pin)) return ProfileServerError.InvalidPin();
        if (RejectTooSimplePins && IsTooSimple(request.pin)) return ProfileServerError.PinTooSimple();
        if (!request.parentalConsent) return ProfileServerError.AccountConsentRequired();
        if (familyByEmail.ContainsKey(email)) return ProfileServerError.EmailTaken();

        return StartSession(AddFamily(email, HashUtil.Sha256Hex(request.pin)));
    }

    private LoginOutcome CheckPin(string email, string? pin)
    {
        if (email.Length == 0) return ProfileServerError.InvalidEmail();
        if (!IsFourDigits(pin)) return ProfileServerError.InvalidPin();
        if (!familyByEmail.TryGetValue(email, out var family)) return ProfileServerError.InvalidCredentials();

        var now = Host.Clock.UtcNow;
        // Checked before the PIN, so even the right one is refused while the lock lasts. Rounding
        // up keeps the reported wait at 1 or more: 0.3 seconds left gives 1. A family never locked
        // holds the earliest possible date and passes.
        if (family.LockedUntil > now) return ProfileServerError.AccountLocked((int)Math.Ceiling((family.LockedUntil - now).TotalSeconds));
        if (family.PinDigest is null) return ProfileServerError.PinNotSet();

        if (HashUtil.Sha256Hex(pin) == family.PinDigest)
        {
            family.FailedPins = 0;
            return StartSession(family);
        }

        // The fifth wrong PIN still returns InvalidCredentials; the lock shows from the next
        // attempt. Resetting the count gives a full five tries once the lock has run out.
        if (++family.FailedPins >= MaxFailedPins)
        {
            family.FailedPins = 0;
            family.LockedUntil = now.AddSeconds(LockSeconds);
        }

        return ProfileServerError.InvalidCredentials();
    }

    private LoginOutcome CheckCode(string email, string? code)
    {
        if (!codeByEmail.TryGetValue(email, out var expected) || expected != code) return ProfileServerError.InvalidCode();

        // Removed before the session starts, so a code works once. For an e-mail without an
        // account this sign-in creates one with no PIN, and a later PIN login gets PinNotSet.
        codeByEmail.Remove(email);
        return StartSession(familyByEmail.GetValueOrDefault(email) ?? AddFamily(email, null));
    }

    private Family AddFamily(string email, string? pinDigest)
    {
        var account = new ParentAccount(NewId()) { CreatedAtUtcIso = NowIso };
        account.TryAddBinding(new IdentityBinding("email", HashUtil.Sha256Hex(email), NowIso));
        // The assignment would overwrite an existing family, so both callers first make sure that
        // the e-mail has none.
        return familyByEmail[email] = new Family(account, pinDigest);
    }

    private ParsedLoginResponse StartSession(Family family)
    {
        // A fresh token per sign-in, so one family can hold several sessions at once.
        var token = NewId();
        familyBySessionToken[token] = family;
        return new ParsedLoginResponse(family.Account.Id, token, SessionTtlSeconds);
    }

    private Family? FamilyOf(string? sessionToken) => familyBySessionToken.GetValueOrDefault(sessionToken ?? "");

    /// <summary>
    /// A revoked token gives Unauthorized, while one that was never issued, null included, gives
    /// NotFound.
    /// </summary>
    private ProfileServerError Refusal(string? sessionToken) => revokedTokens.Contains(sessionToken ?? "")
        ? ProfileServerError.Unauthorized()
        : ProfileServerError.Localized(ProfileErrorCodes.NotFound, "login.server.invalid_session");

    /// <summary>All that is known of one account; one that began with a mailed code has no PIN.</summary>
    private sealed record Family(ParentAccount Account, string? PinDigest)
    {
        public List<ChildProfileDto> Children { get; } = [];

        public int FailedPins { get; set; }

        public DateTimeOffset LockedUntil { get; set; }
    }
}
