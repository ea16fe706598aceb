namespace Mivoland.Accounts.Servers.Wire;

/// <summary>The body of a sign-in with address and PIN.</summary>
public sealed class PinLoginRequestDto
{
    public string email = "";
    public string pin = "";
}
