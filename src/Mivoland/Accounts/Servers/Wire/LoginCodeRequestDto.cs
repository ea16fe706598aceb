namespace Mivoland.Accounts.Servers.Wire;

/// <summary>The body of a request to mail a six-digit sign-in code.</summary>
public sealed class LoginCodeRequestDto
{
    public string email = "";
    public string language = "";
}
