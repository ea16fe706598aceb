namespace Mivoland.Accounts.Servers.Wire;

/// <summary>The body of a request for a new child profile.</summary>
public sealed class CreateProfileRequestDto
{
    public string firstName = "";
    public string nickname = "";
    public int avatar;
    public int birthYear;
    public bool parentalConsent;
    public string consentTextVersion = "";
}
