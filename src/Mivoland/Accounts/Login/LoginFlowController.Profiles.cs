/*
 * Leads from the family's fetched list of children to a finished login. LoadProfilesRoutine fills
 * the selection page; choosing a child there ends the flow, while the last button opens the create
 * page, whose confirm button works through CreateChildProfileScreenController with FinishFlow as
 * one of its callbacks. Both pages start with NewPage, which destroys the previous page and
 * empties the guarded buttons, so widgets and guards must be made after that call. The flow field
 * must be set beforehand, and FinishFlow clears it.
 */
using Mivoland.Accounts.Servers;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Accounts.Login;

// The list of the family's children, and the page that adds one.
public sealed partial class LoginFlowController
{
    private const int MaxListedProfiles = 5;

    private bool warnedOfMissingAvatars;

    private static Node ProfileRow(Node card, string name, int row)
    {
        // Rows are 0.11 high with a gap of 0.016 between them. Row 0 spans 0.71 to 0.82; row 5,
        // the button below a full list, spans 0.08 to 0.19 and so still fits on the card.
        var top = 0.82f - 0.126f * row;
        return card.Slot(name, 0.06f, 0.94f, top - 0.11f, top);
    }

    private IEnumerator LoadProfilesRoutine()
    {
        SetInfo("login.profiles.loading");
        yield return flow!.LoadProfiles((profiles, error) =>
        {
            if (error is null)
            {
                SetStatus(null);
                // A null list without an error counts as a family without children, so the page
                // offers just the button for a new one.
                ShowProfileSelectionPanel(profiles ?? []);
                return;
            }

            ShowError(error);
            // A refused session cannot list anything, so the parent goes back to the email page;
            // after other errors the current page stays.
            if (error.Code == ProfileErrorCodes.Unauthorized) ShowEmailPanel();
        });
    }

    private void ShowProfileSelectionPanel(ChildProfile[] profiles)
    {
        var card = NewPage();
        card.MakeHeading("login.profiles.title", 0.86f);
        // Children past the fifth get no row, and the button below then stays at row 5. With two
        // children it moves up to row 2.
        foreach (var (index, profile) in profiles.Take(MaxListedProfiles).Index())
        {
            var row = ProfileRow(card, $"Profile_{index}", index);
            row.MakeButton($"  {profile.Name}   ·   {LocalizationManager.Format("login.profiles.age", profile.Age)}", LoginWidgets.Primary,
                () => SelectProfile(profile));

            // A child who cannot read finds the row by its animal.
            AddAvatarCellVisual(row.Slot("Avatar", 0.01f, 0.09f, 0, 1), profile.AvatarKind);
        }

        ProfileRow(card, "NewProfileBtn", Math.Min(profiles.Length, MaxListedProfiles))
            .MakeQuietButton("login.profiles.new", ShowCreateProfilePanel);
    }

    private void SelectProfile(ChildProfile profile)
    {
        // Must come before FinishFlow, which sets flow to null.
        flow!.SelectExistingProfile(profile);
        Log.Info($"[LoginFlowController] Profile selected: {HttpProfileServer.MaskToken(profile.Id)}");
        FinishFlow();
    }

    private void ShowCreateProfilePanel()
    {
        var card = NewPage();
        card.MakeHeading("login.create.title", 0.90f);
        card.Slot("NameLabel", 0.08f, 0.92f, 0.85f, 0.885f).MakeCaption(LocalizationManager.Get("login.create.name"), Anchor.Left);
        var name = card.Slot("NameInput", 0.08f, 0.92f, 0.75f, 0.85f).MakeInputField(TextFieldKind.Text, ChildProfileMapper.MaxNameLength);
        card.Slot("AgeLabel", 0.08f, 0.55f, 0.69f, 0.75f).MakeCaption(LocalizationManager.Get("login.create.age"), Anchor.Left);
        var age = card.Slot("AgeInput", 0.08f, 0.50f, 0.59f, 0.69f).MakeInputField(TextFieldKind.Digits, 3);
        age.SetSilently($"{CreateChildProfileScreenController.DefaultAge}");
        card.Slot("AvatarLabel", 0.08f, 0.92f, 0.53f, 0.59f).MakeCaption(LocalizationManager.Get("login.create.avatar"), Anchor.Left);

        // Only a starting value: AddAvatarCells reports the first kind before it returns, and each
        // later tap overwrites it. The confirm button reads the variable when pressed.
        var avatar = AvatarKind.Lion;
        AddAvatarCells(card.Slot("Avatars", 0.076f, 0.924f, 0.40f, 0.525f), kind => avatar = kind);

        // Each flip of the toggle runs RefreshButtons, which asks the confirm button's condition
        // again; without that the button would stay disabled after consent is given.
        var consent = card.Slot("ConsentToggle", 0.06f, 0.15f, 0.25f, 0.36f).MakeToggle(RefreshButtons);
        card.Slot("ConsentText", 0.15f, 0.92f, 0.24f, 0.37f).MakeCaption(LocalizationManager.Get("login.create.consent"), Anchor.Left);
        var confirm = card.Slot("ConfirmBtn", 0.15f, 0.85f, 0.13f, 0.23f)
            .MakeButton("login.create.btn.confirm", LoginWidgets.Primary, () => OnCreateConfirm(name.Text, age.Text, avatar, consent.IsOn));
        // Enter in the age field obeys the same guard, because ChainFields presses the button only
        // while it is interactable.
        LoginWidgets.ChainFields(Guard(confirm, () => consent.IsOn), name, age);
        Guard(card.Slot("BackBtn", 0.15f, 0.85f, 0.02f, 0.12f)
            .MakeQuietButton("login.btn.back", () => RunStep(LoadProfilesRoutine())));
    }

    private void AddAvatarCells(Node row, Action<AvatarKind> chosen)
    {
        // Each kind gets an equal share of the row, less 5% on either side: with four kinds, the
        // first cell spans 0.0125 to 0.2375.
        var kinds = Enum.GetValues<AvatarKind>();
        var faces = new Dictionary<AvatarKind, Image>();
        foreach (var (index, kind) in kinds.Index())
        {
            var cell = row.Slot($"Avatar_{index}", (index + 0.05f) / kinds.Length, (index + 0.95f) / kinds.Length, 0, 1);
            faces[kind] = cell.MakePanel(Palette.Paper, 16);
            cell.Add(new Button(() => Choose(kind)) { TargetGraphic = faces[kind] });
            AddAvatarCellVisual(cell, kind);
        }

        // Runs after the loop, when every face exists, so that the highlight and the caller's
        // value agree from the start.
        Choose(kinds[0]);

        void Choose(AvatarKind choice)
        {
            foreach (var (kind, face) in faces)
            {
                var chosenOne = kind == choice;
                face.Color = chosenOne ? Palette.JadeLight : Palette.Paper;
                face.Rim = chosenOne ? new Shade(LoginWidgets.Primary, new Vector2(3, 3)) : null;
            }

            chosen(choice);
        }
    }

    /// <summary>
    /// Shows the catalog's picture, or the kind's name when there is none; a value outside the enum
    /// leaves the cell empty. The missing catalog is logged once per controller, not once per cell.
    /// </summary>
    private void AddAvatarCellVisual(Node cell, AvatarKind kind)
    {
        var catalog = AvatarSpriteCatalog.LoadDefault();
        if (catalog is null && !warnedOfMissingAvatars)
        {
            warnedOfMissingAvatars = true;
            Log.Warning("[LoginFlowController] AvatarSpriteCatalog missing; avatar grid falls back to text labels.");
        }

        if (catalog?.Get(kind) is { } picture)
        {
            cell.Slot("Icon", 0.08f, 0.92f, 0.08f, 0.92f).Add(new Image { Sprite = picture, Mode = SpriteMode.Fit, TakesHits = false });
        }
        else if (Enum.IsDefined(kind))
        {
            cell.AddChild("Label").Stretch().MakeLabel($"{kind}", UITheme.TabletFontSizeBody, UITheme.TextDarkOnLight);
        }
    }

    private void OnCreateConfirm(string name, string ageText, AvatarKind avatar, bool consent)
    {
        // The server call runs as a step, so the guarded buttons rest meanwhile. Its error reaches
        // the form as display text, with a connection failure already reworded by MessageOf.
        var form = new CreateChildProfileScreenController(
            (request, reply) =>
                RunStep(flow!.CreateProfile(request, consent, (profile, error) => reply(profile, error is null ? null : MessageOf(error)))),
            _ => FinishFlow(),
            SetStatus);
        form.SetChildName(name.Trim());
        // An empty age field does not parse and falls back to the default age.
        form.SetChildAge(int.TryParse(ageText, out var age) ? age : CreateChildProfileScreenController.DefaultAge);
        form.SelectAvatar(avatar);
        form.CreateProfile();
    }
}
