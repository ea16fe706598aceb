using System.Text.RegularExpressions;
using Mivoland.Accounts.Servers;
using Mivoland.Accounts.Servers.Wire;
using Mivoland.Localization;
using Mivoland.Progress;

namespace Mivoland.Accounts.Login;

/// <summary>The rules of signing in: checks what a parent typed, asks the server, and hands the result to the profile service.</summary>
public sealed partial class FamilyLoginFlow(ProfileService profiles, IProfileServer server, Func<double>? clock = null)
{
    public const float ResendCooldownSeconds = 60;
    public const float CodeLifetimeSeconds = 600;
    public const int CodeLength = 6;
    public const int PinLength = 4;

    private const string AccountConsentVersion = "kids-consent-v3-2026-11-02";
    private const string ChildConsentVersion = "kids-consent-v2-2026-10-30";

    private readonly Func<double> clock = clock ?? (static () => Host.Clock.RealTime);
    private double lastCodeRequestTime = double.NegativeInfinity;

    public string PendingEmail { get; private set; } = "";

    public float CooldownSecondsLeft => (float)Math.Max(0, lastCodeRequestTime - clock() + ResendCooldownSeconds);

    public bool CanRequestCode => CooldownSecondsLeft <= 0;

    public bool IsWithinCodeLifetime => clock() - lastCodeRequestTime < CodeLifetimeSeconds;

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s.]+\z")]
    private static partial Regex EmailShape { get; }

    [GeneratedRegex(@"^[0-9]{4}\z")]
    private static partial Regex PinShape { get; }

    public static string NormalizeCode(string? raw) => string.Concat((raw ?? "").Where(char.IsAsciiDigit));

    public static bool IsValidPin(string? pin) => pin is not null && PinShape.IsMatch(pin);

    public static string RequestLanguage() => LocalizationManager.Current == Language.ZH ? "zh-CN" : "en-US";

    public IEnumerator Register(
        string? email, string? emailConfirm, string? pin, string? pinConfirm, bool accountConsent, Action<ProfileServerError?>? done)
    {
        var request = new RegisterRequestDto
        {
            email = Trim(email),
            emailConfirm = Trim(emailConfirm),
            pin = pin ?? "",
            parentalConsent = accountConsent,
            consentTextVersion = AccountConsentVersion,
            language = RequestLanguage(),
        };
        if (Refuses(CheckEmail(request.email) ?? CheckRegistration(request, pinConfirm), done)) yield break;

        PendingEmail = request.email;
        yield return server.Register(request, (reply, error) => StartSession(reply, error, done));
    }

    public IEnumerator Login(string? email, string? pin, Action<ProfileServerError?>? done)
    {
        if (Refuses(CheckEmail(email) ?? (IsValidPin(pin) ? null : ProfileServerError.InvalidPin()), done)) yield break;

        PendingEmail = Trim(email);
        yield return server.Login(PendingEmail, pin, (reply, error) => StartSession(reply, error, done));
    }

    public IEnumerator RequestPinReset(string? email, Action<ProfileServerError?>? done)
    {
        if (!Refuses(CheckEmail(email), done)) yield return server.RequestPinReset(Trim(email), RequestLanguage(), done);
    }

    /// <summary>The cooldown starts before the server is asked, so a refused request counts too.</summary>
    public IEnumerator RequestCode(string? email, Action<ProfileServerError?>? done)
    {
        var cooldown = CanRequestCode ? null : ProfileServerError.Of(ProfileErrorCodes.Cooldown, "");
        if (Refuses(CheckEmail(email) ?? cooldown, done)) yield break;

        lastCodeRequestTime = clock();
        PendingEmail = Trim(email);
        yield return server.RequestLoginCode(PendingEmail, RequestLanguage(), done);
    }

    public IEnumerator VerifyCode(string? rawCode, Action<ProfileServerError?>? done)
    {
        var code = NormalizeCode(rawCode);
        if (code.Length != CodeLength || PendingEmail.Length == 0) done?.Invoke(ProfileServerError.InvalidCode());
        else yield return server.VerifyLoginCode(PendingEmail, code, (reply, error) => StartSession(reply, error, done));
    }

    public IEnumerator LoadProfiles(Action<ChildProfile[]?, ProfileServerError?>? done)
    {
        yield return server.GetChildProfiles(profiles.CurrentSessionToken, (records, error) =>
        {
            profiles.HandleServerError(error);
            done?.Invoke(error is null ? [.. ChildProfileMapper.ToDomain(records).OfType<ChildProfile>()] : null, error);
        });
    }

    public void SelectExistingProfile(ChildProfile? profile)
    {
        if (profile is not null) profiles.SetActiveProfile(profile);
    }

    /// <summary>Only a new child inherits the guest's progress.</summary>
    public IEnumerator CreateProfile(
        CreateChildProfileRequest request, bool parentalConsent, Action<ChildProfile?, ProfileServerError?>? done)
    {
        if (!parentalConsent)
        {
            done?.Invoke(null, ProfileServerError.Localized(ProfileErrorCodes.ConsentRequired, "login.server.consent_required"));
            yield break;
        }

        var body = new CreateProfileRequestDto
        {
            firstName = request.Name,
            avatar = (int)request.Avatar,
            birthYear = Host.Clock.UtcNow.Year - request.Age,
            parentalConsent = true,
            consentTextVersion = ChildConsentVersion,
        };
        ChildProfileDto? record = null;
        ProfileServerError? error = null;
        yield return server.CreateChildProfile(
            profiles.CurrentSessionToken, body, (created, failure) => (record, error) = (created, failure));

        if (error is null && ChildProfileMapper.ToDomain(record) is { } profile)
        {
            ProfileLocalData.MoveGuestProgressInto(profile, ProfileService.ResolveAlbumRegistry());
            new LocalMivletsStore().Save(profile.Id, profile.Mivlets);
            profiles.SetActiveProfile(profile);
            yield return profiles.SyncNowRoutine(failure => error = failure);

            if (error?.Code != ProfileErrorCodes.Unauthorized)
            {
                done?.Invoke(profile, null);
                yield break;
            }
        }

        profiles.HandleServerError(error);
        done?.Invoke(null, error ?? ProfileServerError.InvalidProfile());
    }

    private static string Trim(string? email) => (email ?? "").Trim();

    private static ProfileServerError? CheckEmail(string? email) =>
        EmailShape.IsMatch(Trim(email)) ? null : ProfileServerError.InvalidEmail();

    private static ProfileServerError? CheckRegistration(RegisterRequestDto request, string? pinConfirm)
    {
        if (!request.email.Equals(request.emailConfirm, StringComparison.OrdinalIgnoreCase)) return ProfileServerError.EmailMismatch();
        if (!IsValidPin(request.pin)) return ProfileServerError.InvalidPin();
        if (request.pin != pinConfirm) return ProfileServerError.Localized(ProfileErrorCodes.PinMismatch, "login.server.pin_mismatch");
        return request.parentalConsent ? null : ProfileServerError.AccountConsentRequired();
    }

    private static bool Refuses(ProfileServerError? error, Action<ProfileServerError?>? done)
    {
        if (error is not null) done?.Invoke(error);
        return error is not null;
    }

    private void StartSession(ParsedLoginResponse? reply, ProfileServerError? error, Action<ProfileServerError?>? done)
    {
        if (error is null && reply is { SessionToken.Length: > 0 }) profiles.BeginFamilySession(reply.SessionToken, reply.ParentAccountId);
        else error ??= ProfileServerError.InvalidLogin();
        done?.Invoke(error);
    }
}
