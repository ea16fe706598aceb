namespace Mivoland.Accounts.Servers.Wire;

/// <summary>The body of a sign-in with a mailed code.</summary>
public sealed class LoginCodeVerifyRequestDto
{
    public string email = "";
    public string code = "";
}
