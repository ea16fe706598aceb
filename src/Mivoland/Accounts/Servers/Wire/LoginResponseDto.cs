namespace Mivoland.Accounts.Servers.Wire;

/// <summary>The reply to a registration or a sign-in.</summary>
public sealed class LoginResponseDto
{
    public string parentAccountId = "";
    public string sessionToken = "";
    public int sessionTtlSeconds;
}
