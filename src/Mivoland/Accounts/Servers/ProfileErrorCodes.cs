namespace Mivoland.Accounts.Servers;

/// <summary>Every value that <see cref="ProfileServerError.Code"/> can take.</summary>
public static class ProfileErrorCodes
{
    public const string InvalidEmail = nameof(InvalidEmail);
    public const string EmailMismatch = nameof(EmailMismatch);
    public const string InvalidPin = nameof(InvalidPin);
    public const string PinMismatch = nameof(PinMismatch);
    public const string PinTooSimple = nameof(PinTooSimple);
    public const string PinNotSet = nameof(PinNotSet);
    public const string ConsentRequired = nameof(ConsentRequired);
    public const string Cooldown = nameof(Cooldown);
    public const string InvalidProfileData = nameof(InvalidProfileData);
    public const string InvalidCredentials = nameof(InvalidCredentials);
    public const string InvalidCode = nameof(InvalidCode);
    public const string Unauthorized = nameof(Unauthorized);
    public const string NotFound = nameof(NotFound);
    public const string EmailTaken = nameof(EmailTaken);
    public const string ProfileLimit = nameof(ProfileLimit);
    public const string AccountLocked = nameof(AccountLocked);
    public const string RateLimited = nameof(RateLimited);
    public const string SendFailed = nameof(SendFailed);
    public const string ServiceUnavailable = nameof(ServiceUnavailable);
    public const string NetworkOffline = nameof(NetworkOffline);
    public const string ServerError = nameof(ServerError);
    public const string NotSupported = nameof(NotSupported);
}
