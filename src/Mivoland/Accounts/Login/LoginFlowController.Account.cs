using Mivoland.Accounts.Servers;
using Mivoland.Localization;

namespace Mivoland.Accounts.Login;

// The pages on which a parent registers, signs in or asks for a new PIN.
public sealed partial class LoginFlowController
{
    private const int EmailLimit = 100;

    private AccountPanelView? accountUi;

    /// <summary>A family is signed in, but its children could not be listed yet.</summary>
    private bool accountSessionStarted;

    private enum AccountMode
    {
        Choose,
        Register,
        SignIn,
    }

    private static TextField MakeEmailInput(Node slot, string key) =>
        slot.MakeInputField(TextFieldKind.Email, EmailLimit, LocalizationManager.Get(key));

    private static TextField MakePinInput(Node slot, string key) =>
        slot.MakeInputField(TextFieldKind.Pin, FamilyLoginFlow.PinLength, LocalizationManager.Get(key));

    private static void EndStartedFamilySession() => ProfileService.Instance?.RequestLogout(LogoutReason.Button);

    private void ShowEmailPanel()
    {
        if (UseLegacyMailCodeFlow) ShowLegacyEmailPanel();
        else ShowAccountPanel(AccountMode.Choose);
    }

    private void ShowAccountPanel(AccountMode mode, string prefillEmail = "")
    {
        var card = NewPage("AccountPanel");
        var (titleKey, hintKey) = mode switch
        {
            AccountMode.Register => ("login.account.btn.new", "login.account.hint.new"),
            AccountMode.SignIn => ("login.account.btn.signin", "login.account.hint.signin"),
            _ => ("login.account.title", "login.account.hint.choose"),
        };
        card.MakeHeading(titleKey, 0.87f);
        card.Slot("Hint", 0.06f, 0.94f, 0.76f, 0.86f).MakeCaption(LocalizationManager.Get(hintKey));
        if (mode == AccountMode.Choose)
        {
            BuildChoose(card);
            return;
        }

        accountUi = mode == AccountMode.Register ? BuildRegister(card) : BuildSignIn(card);
        accountUi.EmailInput.SetSilently(prefillEmail);
        Guard(card.Slot("BackBtn", 0.08f, 0.48f, 0.03f, 0.13f).MakeQuietButton("login.btn.back", OnAccountBack));
        AddGuestButton(card, 0.52f, 0.92f, 0.03f, 0.13f);
    }

    private void BuildChoose(Node card)
    {
        Guard(card.Slot("NewAccountBtn", 0.15f, 0.85f, 0.52f, 0.68f)
            .MakeButton("login.account.btn.new", LoginWidgets.Primary, () => ShowAccountPanel(AccountMode.Register)));
        Guard(card.Slot("SignInBtn", 0.15f, 0.85f, 0.32f, 0.48f)
            .MakeButton("login.account.btn.signin", LoginWidgets.Primary, () => ShowAccountPanel(AccountMode.SignIn)));
        AddGuestButton(card, 0.15f, 0.85f, 0.08f, 0.24f);
    }

    private AccountPanelView BuildRegister(Node card)
    {
        var email = MakeEmailInput(card.Slot("EmailInput", 0.08f, 0.92f, 0.64f, 0.75f), "login.account.email");
        var emailConfirm = MakeEmailInput(card.Slot("EmailConfirmInput", 0.08f, 0.92f, 0.52f, 0.63f), "login.account.email_confirm");
        var pin = MakePinInput(card.Slot("PinInput", 0.08f, 0.48f, 0.40f, 0.51f), "login.account.pin");
        var pinConfirm = MakePinInput(card.Slot("PinConfirmInput", 0.52f, 0.92f, 0.40f, 0.51f), "login.account.pin_confirm");
        var consent = card.Slot("ConsentToggle", 0.06f, 0.15f, 0.275f, 0.375f).MakeToggle(RefreshButtons);
        card.Slot("ConsentText", 0.15f, 0.92f, 0.26f, 0.39f).MakeCaption(LocalizationManager.Get("login.account.consent"), Anchor.Left);

        void OnRegisterTap() =>
            RunStep(SignInRoutine(done => flow!.Register(email.Text, emailConfirm.Text, pin.Text, pinConfirm.Text, consent.IsOn, done)));

        var submit = card.Slot("SubmitBtn", 0.15f, 0.85f, 0.14f, 0.25f)
            .MakeButton("login.account.btn.create", LoginWidgets.Primary, OnRegisterTap);
        LoginWidgets.ChainFields(Guard(submit, () => consent.IsOn), email, emailConfirm, pin, pinConfirm);
        return new AccountPanelView(email, pin) { PinConfirmInput = pinConfirm };
    }

    private AccountPanelView BuildSignIn(Node card)
    {
        var email = MakeEmailInput(card.Slot("EmailInput", 0.08f, 0.92f, 0.62f, 0.74f), "login.account.email");
        var pin = MakePinInput(card.Slot("PinInput", 0.08f, 0.92f, 0.48f, 0.60f), "login.account.pin");

        void OnLoginTap() => RunStep(SignInRoutine(done => flow!.Login(email.Text, pin.Text, done)));

        void OnResetTap() => RunStep(PinResetRoutine(email.Text));

        Node ResetSlot(string name) => card.Slot(name, 0.15f, 0.85f, 0.20f, 0.31f);

        var submit = card.Slot("SubmitBtn", 0.15f, 0.85f, 0.33f, 0.46f)
            .MakeButton("login.account.btn.signin", LoginWidgets.Primary, OnLoginTap);
        LoginWidgets.ChainFields(Guard(submit), email, pin);
        return new AccountPanelView(email, pin)
        {
            ForgotButton = Guard(ResetSlot("ForgotPinBtn").MakeQuietButton("login.account.forgot", OnResetTap)).Node,
            SetPinButton = Guard(ResetSlot("SetPinBtn").MakeButton("login.account.set_pin", LoginWidgets.Primary, OnResetTap))
                .Node.SetActive(false),
        };
    }

    private void OnAccountBack()
    {
        var hadSession = accountSessionStarted;
        SetStatus(null);
        ShowAccountPanel(AccountMode.Choose);
        if (hadSession) EndStartedFamilySession();
    }

    /// <summary>Registers or signs in, then lists the children; once a session is open, only the listing is tried again.</summary>
    private IEnumerator SignInRoutine(Func<Action<ProfileServerError?>, IEnumerator> openSession)
    {
        if (!accountSessionStarted)
        {
            ProfileServerError? error = null;
            SetInfo("login.status.processing");
            yield return openSession(result => error = result);

            if (error is not null)
            {
                ReportAccountError(error);
                yield break;
            }

            accountSessionStarted = true;
            accountUi?.ClearPins();
        }

        yield return LoadProfilesRoutine();
    }

    private IEnumerator PinResetRoutine(string email)
    {
        SetInfo("login.status.processing");
        yield return flow!.RequestPinReset(email, error =>
        {
            if (error is null) SetInfo("login.account.reset_sent");
            else ReportAccountError(error);
        });
    }

    private void ReportAccountError(ProfileServerError error)
    {
        ShowError(error);
        if (accountUi is not { } ui) return;

        switch (error.Code)
        {
            case ProfileErrorCodes.EmailTaken:
                ShowAccountPanel(AccountMode.SignIn, ui.EmailInput.Text.Trim());
                SetStatus(LocalizationManager.Get("login.account.email_taken"));
                break;
            case ProfileErrorCodes.PinNotSet:
                SetStatus(LocalizationManager.Get("login.account.pin_not_set"));
                ui.SetPinButton?.SetActive(true);
                ui.ForgotButton?.SetActive(false);
                break;
            case ProfileErrorCodes.InvalidEmail or ProfileErrorCodes.EmailMismatch:
                Shake(ui.EmailInput);
                break;
            case ProfileErrorCodes.InvalidPin or ProfileErrorCodes.PinMismatch
                or ProfileErrorCodes.InvalidCredentials or ProfileErrorCodes.PinTooSimple:
                ui.ClearPins();
                Shake(ui.PinInput);
                if (error.Code == ProfileErrorCodes.PinTooSimple) ui.PinInput.Focus();
                break;
        }
    }

    /// <summary>The parts of an account form that answer to an error.</summary>
    private sealed record AccountPanelView(TextField EmailInput, TextField PinInput)
    {
        public TextField? PinConfirmInput { get; init; }

        public Node? ForgotButton { get; init; }

        public Node? SetPinButton { get; init; }

        public void ClearPins()
        {
            PinInput.SetSilently("");
            PinConfirmInput?.SetSilently("");
        }
    }
}
