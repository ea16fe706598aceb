using Mivoland.Accounts.Servers;

namespace Mivoland.Tests.Accounts;

/// <summary>A family signed in for real, so that the client knows which server issued its token.</summary>
internal static class IssuedSessions
{
    /// <summary>Signs in at the listener, which answers with the token, and leaves the listener as it was.</summary>
    public static void SignIn(this HttpProfileServer server, HostRig rig, LoopbackServer listener, string token)
    {
        var respond = listener.Respond;
        listener.Respond = _ => Reply.Json($$"""{"parentAccountId":"parent","sessionToken":"{{token}}"}""");
        string? issued = null;
        rig.RunRoutine(server.Login("a@b.cn", "4826", (session, _) => issued = session?.SessionToken));
        Assert.Equal(token, issued);
        listener.Respond = respond;
        listener.ForgetRequests();
    }
}
