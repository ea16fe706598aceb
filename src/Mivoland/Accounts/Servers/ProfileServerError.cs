using Mivoland.Localization;

namespace Mivoland.Accounts.Servers;

/// <summary>A refused or failed profile operation: one of the <see cref="ProfileErrorCodes"/> and a message for the parent.</summary>
public sealed record ProfileServerError(string Code, string Message, int RetryAfterSeconds = 0)
{
    public static ProfileServerError Of(string code, string message) => new(code, message);

    /// <summary>An error whose message is the text of <paramref name="key"/> in the current language.</summary>
    public static ProfileServerError Localized(string code, string key) => new(code, LocalizationManager.Get(key));

    public static ProfileServerError AccountLocked(int retryAfterSeconds)
    {
        var seconds = Math.Max(0, retryAfterSeconds);
        var minutes = Math.Max(1, (int)Math.Ceiling(seconds / 60.0));
        return new(ProfileErrorCodes.AccountLocked, LocalizationManager.Format("login.server.account_locked", minutes), seconds);
    }

    public static ProfileServerError InvalidEmail() => Localized(ProfileErrorCodes.InvalidEmail, "login.server.invalid_email");

    public static ProfileServerError EmailMismatch() => Localized(ProfileErrorCodes.EmailMismatch, "login.server.email_mismatch");

    public static ProfileServerError EmailTaken() => Localized(ProfileErrorCodes.EmailTaken, "login.server.email_taken");

    public static ProfileServerError InvalidPin() => Localized(ProfileErrorCodes.InvalidPin, "login.server.invalid_pin");

    public static ProfileServerError PinTooSimple() => Localized(ProfileErrorCodes.PinTooSimple, "login.server.pin_too_simple");

    public static ProfileServerError PinNotSet() => Localized(ProfileErrorCodes.PinNotSet, "login.server.pin_not_set");

    public static ProfileServerError AccountConsentRequired() =>
        Localized(ProfileErrorCodes.ConsentRequired, "login.server.account_consent_required");

    public static ProfileServerError InvalidCredentials() =>
        Localized(ProfileErrorCodes.InvalidCredentials, "login.server.invalid_credentials");

    public static ProfileServerError InvalidCode() => Localized(ProfileErrorCodes.InvalidCode, "login.server.invalid_code");

    public static ProfileServerError Unauthorized() => Localized(ProfileErrorCodes.Unauthorized, "login.server.unauthorized");

    public static ProfileServerError InvalidLogin() => Localized(ProfileErrorCodes.ServerError, "login.server.invalid_login");

    public static ProfileServerError InvalidProfile() => Localized(ProfileErrorCodes.ServerError, "login.server.invalid_profile");
}
