/*
 * Stands in for a profile server in tests that need a sync to stay pending while everything else
 * works. Each request except the sync is handed to a demo server on the same node, and its
 * coroutine is returned unchanged, so callbacks and errors come from there.
 */
using Mivoland.Accounts.Servers;
using Mivoland.Accounts.Servers.Wire;

namespace Mivoland.Tests.Hub;

/// <summary>The demo family, behind a line on which a profile's sync never comes back; it counts the lists of children asked for.</summary>
internal sealed class SlowSyncServer : Component, IProfileServer
{
    /// <summary>
    /// Looked up at each use and added the first time, so a test only has to attach this component.
    /// </summary>
    private DemoProfileServer Demo => Node.GetOrAdd<DemoProfileServer>();

    public int ChildListsAsked { get; private set; }

    public IEnumerator Register(RegisterRequestDto? request, Action<ParsedLoginResponse?, ProfileServerError?>? callback) =>
        Demo.Register(request, callback);

    public IEnumerator Login(string? email, string? pin, Action<ParsedLoginResponse?, ProfileServerError?>? callback) =>
        Demo.Login(email, pin, callback);

    public IEnumerator RequestPinReset(string? email, string? language, Action<ProfileServerError?>? callback) =>
        Demo.RequestPinReset(email, language, callback);

    public IEnumerator RequestLoginCode(string? email, string? language, Action<ProfileServerError?>? callback) =>
        Demo.RequestLoginCode(email, language, callback);

    public IEnumerator VerifyLoginCode(string? email, string? code, Action<ParsedLoginResponse?, ProfileServerError?>? callback) =>
        Demo.VerifyLoginCode(email, code, callback);

    public IEnumerator RevokeSession(string? sessionToken, Action<ProfileServerError?>? callback) => Demo.RevokeSession(sessionToken, callback);

    public IEnumerator GetChildProfiles(string? sessionToken, Action<ChildProfileDto?[]?, ProfileServerError?>? callback)
    {
        // Counted when the method is called, not when the returned coroutine runs, so a request
        // that is never stepped still counts.
        ChildListsAsked++;
        return Demo.GetChildProfiles(sessionToken, callback);
    }

    public IEnumerator CreateChildProfile(
        string? sessionToken, CreateProfileRequestDto request, Action<ChildProfileDto?, ProfileServerError?>? callback) =>
        Demo.CreateChildProfile(sessionToken, request, callback);

    /// <summary>
    /// Yields once per step without end and never calls back, with neither success nor an error. A
    /// caller waiting on it stays waiting until the coroutine is stopped from outside.
    /// </summary>
    public IEnumerator SyncChildProfile(string? sessionToken, ChildProfileDto? profile, Action<ProfileServerError?>? callback)
    {
        while (true) yield return null;
    }
}
