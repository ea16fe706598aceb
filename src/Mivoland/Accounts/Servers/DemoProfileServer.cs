/*
 * Answers the account operations on the spot from constants and a few settings, with no network
 * and no state kept between calls. Each operation hands a small function to InstantReply.Of
 * together with the caller's callback, and that function yields either a result or a
 * ProfileServerError. ProfileService adds this component to its node when it finds no other
 * IProfileServer there, so the login screens can run the same routines as with a real server.
 */
using Mivoland.Accounts.Servers.Wire;

namespace Mivoland.Accounts.Servers;

/// <summary>One fixed family with one child, which serves when the game has no server at all.</summary>
public sealed class DemoProfileServer : Component, IProfileServer
{
    public const string DemoPinKey = "Mivora.Demo.Pin";
    public const string DemoCodeKey = "Mivora.Demo.Code";
    public const string DemoSessionTokenKey = "Mivora.Demo.SessionToken";
    public const string ParentAccountId = "demo-parent-0001";
    public const string ProfileId = "demo-child-0001";
    public const string DemoFirstName = "Pella";
    public const int DemoBirthYear = 2021;
    public const int MivletsSeed = 80;

    /// <summary>
    /// Read from the settings at each access, so a changed value counts from the next login on.
    /// </summary>
    public string DemoPin => Host.Settings.GetText(DemoPinKey, Kiosk.OperatorLimits.IdLength, "7395");

    public string DemoCode => Host.Settings.GetText(DemoCodeKey, Kiosk.OperatorLimits.IdLength, "804629");

    public string DemoSessionToken => Host.Settings.GetText(DemoSessionTokenKey, Kiosk.OperatorLimits.IdLength, "plum-hatchet-quirk");

    /// <summary>
    /// The 0 stands where InMemoryProfileServer reports the session's lifetime in seconds.
    /// </summary>
    private ParsedLoginResponse DemoLogin => new(ParentAccountId, DemoSessionToken, 0);

    public IEnumerator Register(RegisterRequestDto? request, Action<ParsedLoginResponse?, ProfileServerError?>? callback) =>
        InstantReply.Of(() => DemoLogin, callback);

    /// <summary>
    /// The PIN alone decides; the e-mail is ignored because there is only one family to sign in to.
    /// </summary>
    public IEnumerator Login(string? email, string? pin, Action<ParsedLoginResponse?, ProfileServerError?>? callback) =>
        InstantReply.Of(() => pin == DemoPin ? DemoLogin : ProfileServerError.InvalidCredentials(), callback);

    public IEnumerator RequestPinReset(string? email, string? language, Action<ProfileServerError?>? callback) =>
        InstantReply.Of(() => null, callback);

    public IEnumerator RequestLoginCode(string? email, string? language, Action<ProfileServerError?>? callback) =>
        InstantReply.Of(() => null, callback);

    public IEnumerator VerifyLoginCode(string? email, string? code, Action<ParsedLoginResponse?, ProfileServerError?>? callback) =>
        InstantReply.Of(() => code == DemoCode ? DemoLogin : ProfileServerError.InvalidCode(), callback);

    public IEnumerator RevokeSession(string? sessionToken, Action<ProfileServerError?>? callback) => InstantReply.Of(() => null, callback);

    public IEnumerator GetChildProfiles(string? sessionToken, Action<ChildProfileDto?[]?, ProfileServerError?>? callback) =>
        InstantReply.Of(() => new ChildProfileDto?[] { DemoChild() }, callback);

    public IEnumerator CreateChildProfile(
        string? sessionToken, CreateProfileRequestDto request, Action<ChildProfileDto?, ProfileServerError?>? callback) =>
        InstantReply.Of(() => ProfileServerError.Localized(ProfileErrorCodes.NotSupported, "login.server.demo_no_create"), callback);

    /// <summary>
    /// Reports success but stores nothing: after a sync with 120 mivlets, GetChildProfiles still
    /// returns the child with 80.
    /// </summary>
    public IEnumerator SyncChildProfile(string? sessionToken, ChildProfileDto? profile, Action<ProfileServerError?>? callback) =>
        InstantReply.Of(() => null, callback);

    /// <summary>
    /// Builds a new object per call, so a caller that changes its copy does not alter what the next
    /// call returns.
    /// </summary>
    private static ChildProfileDto DemoChild() => new()
    {
        id = ProfileId,
        parentAccountId = ParentAccountId,
        firstName = DemoFirstName,
        nickname = DemoFirstName,
        birthYear = DemoBirthYear,
        mivlets = MivletsSeed,
        createdAtUtcIso = "2026-01-01T00:00:00Z",
    };
}
