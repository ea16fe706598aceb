using Mivoland.Accounts.Servers;
using Mivoland.Localization;

namespace Mivoland.Accounts.Login;

// Signing in with a mailed code. The route is switched off: families use their PIN.
public sealed partial class LoginFlowController
{
    private bool codeSent;
    private bool signInInProgress;
    private bool flowResumed;
    private Label? codeResendLabel;

    private static bool UseLegacyMailCodeFlow => false;

    /// <summary>Whoever reopens the overlay may be a stranger, so the address is masked then.</summary>
    private string EmailForHint => flowResumed ? HttpProfileServer.MaskEmail(flow!.PendingEmail) : flow!.PendingEmail;

    private string ResendWaitText => LocalizationManager.Format("login.code.resend_wait", (int)MathF.Ceiling(flow!.CooldownSecondsLeft));

    internal void ShowLegacyEmailPanel()
    {
        var card = NewPage();
        card.MakeHeading("login.title", 0.80f);
        card.Slot("Hint", 0.08f, 0.92f, 0.66f, 0.78f).MakeCaption(LocalizationManager.Get("login.hint.email"));
        var email = card.Slot("EmailInput", 0.08f, 0.92f, 0.52f, 0.65f).MakeInputField(TextFieldKind.Email, 60);
        email.SetSilently(flowResumed ? "" : flow!.PendingEmail);
        Guard(card.Slot("ConfirmBtn", 0.15f, 0.85f, 0.36f, 0.50f)
            .MakeButton("login.btn.continue", LoginWidgets.Primary, () => RunStep(RequestLoginRoutine(email))));
        card.Slot("WeChatBtn", 0.15f, 0.85f, 0.20f, 0.34f).MakeButton(
            "login.btn.wechat", new Color(0.07f, 0.58f, 0.07f),
            () => SetStatus(LocalizationManager.Get("login.status.wechat_unavailable")));
        AddGuestButton(card, 0.15f, 0.85f, 0.04f, 0.18f);
    }

    protected override void OnEnable() => SyncIdleLatch();

    protected override void OnUpdate()
    {
        if (signInInProgress) SyncIdleLatch();
        if (codeResendLabel is not null) RefreshCodePanel();
    }

    protected override void OnDisable() => Kiosk.KioskIdlePause.Latch.Release(idleLatchOwner);

    private IEnumerator RequestLoginRoutine(TextField email)
    {
        ProfileServerError? error = null;
        SetInfo("login.status.processing");
        yield return flow!.RequestCode(email.Text, result => error = result);

        if (error is null)
        {
            codeSent = signInInProgress = true;
            flowResumed = false;
            ShowCodePanel();
            SyncIdleLatch();
        }
        else if (error.Code == ProfileErrorCodes.Cooldown)
        {
            if (codeSent && email.Text.Trim().Equals(flow.PendingEmail, StringComparison.OrdinalIgnoreCase)) ShowCodePanel();
            else SetStatus(ResendWaitText);
        }
        else
        {
            codeSent = false;
            ShowError(error);
            if (error.Code == ProfileErrorCodes.InvalidEmail) Shake(email);
        }
    }

    private void ShowCodePanel()
    {
        SetStatus(null);
        var card = NewPage();
        card.MakeHeading("login.code.title", 0.86f);
        card.Slot("Hint", 0.05f, 0.95f, 0.70f, 0.85f).MakeCaption(LocalizationManager.Format("login.code.hint", EmailForHint));
        var code = card.Slot("CodeInput", 0.20f, 0.80f, 0.52f, 0.68f).MakeInputField(TextFieldKind.Digits, FamilyLoginFlow.CodeLength);
        code.Label.FontSize = 72;

        var confirm = card.Slot("ConfirmBtn", 0.15f, 0.85f, 0.36f, 0.50f)
            .MakeButton("login.code.btn.confirm", LoginWidgets.Primary, () => RunStep(VerifyCodeRoutine(code.Text)));
        var resend = card.Slot("ResendBtn", 0.15f, 0.85f, 0.21f, 0.34f)
            .MakeQuietButton("login.code.btn.resend", () => RunStep(ResendRoutine()));
        card.Slot("BackBtn", 0.15f, 0.85f, 0.07f, 0.19f).MakeQuietButton("login.btn.back", OnCodeBack);

        Guard(confirm, () => code.Text.Length == FamilyLoginFlow.CodeLength);
        Guard(resend, () => flow is { CanRequestCode: true });
        codeResendLabel = resend.Node.GetInChildren<Label>();
        RefreshCodePanel();
    }

    private void RefreshCodePanel()
    {
        RefreshButtons();
        codeResendLabel?.Text = flow!.CanRequestCode ? LocalizationManager.Get("login.code.btn.resend") : ResendWaitText;
    }

    private void OnCodeBack()
    {
        AbandonSteps();
        SetStatus(null);
        ShowEmailPanel();
    }

    private IEnumerator VerifyCodeRoutine(string code)
    {
        ProfileServerError? error = null;
        SetInfo("login.status.processing");
        yield return flow!.VerifyCode(code, result => error = result);

        if (error is not null)
        {
            ShowError(error);
            yield break;
        }

        codeSent = false;
        yield return LoadProfilesRoutine();
    }

    private IEnumerator ResendRoutine()
    {
        SetInfo("login.status.processing");
        yield return flow!.RequestCode(flow.PendingEmail, error =>
        {
            codeSent = error is null;
            SyncIdleLatch();
            if (error is null) SetStatus(null);
            else ShowError(error);
        });
    }
}
