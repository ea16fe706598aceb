namespace Mivoland.Accounts.Servers.Wire;

/// <summary>The body of a request to mail a link that sets a new PIN.</summary>
public sealed class PinResetRequestDto
{
    public string email = "";
    public string language = "";
}
