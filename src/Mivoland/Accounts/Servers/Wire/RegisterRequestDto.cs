namespace Mivoland.Accounts.Servers.Wire;

/// <summary>The body of a request for a new family account.</summary>
public sealed class RegisterRequestDto
{
    public string email = "";
    public string emailConfirm = "";
    public string pin = "";
    public bool parentalConsent;
    public string consentTextVersion = "";
    public string language = "";
}
