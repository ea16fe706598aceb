using Mivoland.Accounts.Servers.Wire;

namespace Mivoland.Accounts.Servers;

/// <summary>
/// Where family accounts and child profiles live. Each operation is a routine that reports exactly once, with a result or
/// with an error, and never throws or retries.
/// </summary>
public interface IProfileServer
{
    IEnumerator Register(RegisterRequestDto? request, Action<ParsedLoginResponse?, ProfileServerError?>? callback);

    IEnumerator Login(string? email, string? pin, Action<ParsedLoginResponse?, ProfileServerError?>? callback);

    IEnumerator RequestPinReset(string? email, string? language, Action<ProfileServerError?>? callback);

    IEnumerator RequestLoginCode(string? email, string? language, Action<ProfileServerError?>? callback);

    IEnumerator VerifyLoginCode(string? email, string? code, Action<ParsedLoginResponse?, ProfileServerError?>? callback);

    IEnumerator RevokeSession(string? sessionToken, Action<ProfileServerError?>? callback);

    IEnumerator GetChildProfiles(string? sessionToken, Action<ChildProfileDto?[]?, ProfileServerError?>? callback);

    IEnumerator CreateChildProfile(
        string? sessionToken, CreateProfileRequestDto request, Action<ChildProfileDto?, ProfileServerError?>? callback);

    IEnumerator SyncChildProfile(string? sessionToken, ChildProfileDto? profile, Action<ProfileServerError?>? callback);
}
