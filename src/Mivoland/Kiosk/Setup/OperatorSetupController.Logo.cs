/*
 * Builds the logo part of the first setup page and carries out its taps. BuildLogoSection lays out
 * the preview, the cards and the controls for an own picture, and asks BrandLogoStore which logo
 * is chosen. A tapped card, a finished import or a removal writes to that store and then goes
 * through ShowLogoChange, which builds the page again, while progress and errors change just the
 * status line through SetLogoStatus. While logoImporting is set, the three actions return early.
 */
using Mivoland.Kiosk.Branding;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Kiosk.Setup;

// The logo section of the first page: presets, and the operator's own picture from a link.
public sealed partial class OperatorSetupController
{
    public const float LogoCardWidth = 400;
    public const float LogoCardHeight = 190;
    public const float LogoCardGap = 32;

    /// <summary>
    /// Three cards start at x 60, 492 and 924 and end at 1324, inside the row's right edge at 1500;
    /// a fourth would end at 1756.
    /// </summary>
    private const int LogoCardsPerRow = 3;
    private const float LogoImportTimeoutSeconds = 20;

    /// <summary>
    /// Outlives the label, which goes with each rebuild; the next BuildOwnLogoControls shows it
    /// again.
    /// </summary>
    private StatusMessage logoStatus = StatusMessage.None;
    private Label? logoStatusLabel;
    /// <summary>
    /// The typed text is kept here because a rebuild replaces the input field.
    /// </summary>
    private string logoUrlDraft = "";
    private bool logoImporting;

    private static List<LogoChoice> LogoChoices()
    {
        // Without a catalog the list holds at most the operator's own picture. A blank label falls
        // back to the id; any other is looked up as a text key.
        var choices = (BrandLogoCatalog.LoadDefault()?.UsableEntries ?? [])
            .Select(entry => new LogoChoice(entry.Id, string.IsNullOrWhiteSpace(entry.Label) ? entry.Id : Text(entry.Label), entry.Sprite!))
            .ToList();
        if (BrandLogoStore.LoadCustomSprite() is { } own) choices.Add(new LogoChoice(BrandLogoStore.CustomId, Text("operator.logo.mine"), own));
        return choices;
    }

    private static float BuildLogoPreview(Node content, float y, LogoChoice? current)
    {
        const float width = 560;
        const float height = 120;
        var panel = CreatePanel(content, "LogoPreviewPanel", FieldColor, 20).Node.Place(Anchor.TopLeft, RowLeftMargin, y, width, height);
        if (current is not null) CreatePicture(panel, "LogoPreview", current.Sprite).Node.Stretch(new Edges(16, 10));

        // The caption starts (120 - 60) / 2 = 30 below the panel's top, so that its line of 60 is
        // centred on the panel.
        StatusLine(content, "LogoPreviewCaption", RowLeftMargin + width + SectionGap, y - (height - RowHeight) / 2).Text =
            current is null ? Text("operator.logo.current_none") : LocalizationManager.Format("operator.logo.current", current.Label);
        return y - height - SectionGap;
    }

    /// <returns>Why the download is not the logo now, or null when it is.</returns>
    private static StatusMessage? StoreLogo(HttpCall download)
    {
        // Asked first because it has a message of its own; the general check below would report a
        // failed download.
        if (download.Outcome == HttpOutcome.TooLarge) return new StatusMessage("admin.logo.too_large", Ok: false);
        if (!download.IsSuccess) return new StatusMessage("operator.status.download_failed", Ok: false, download.Error);
        if (!BrandLogoImage.TryPrepare(download.Bytes, out var png, out var refusal)) return StatusMessage.Error(refusal);
        // The file is written before the choice is stored, so a failed write leaves the earlier
        // choice in force.
        if (FileWork.Attempt(() => BrandLogoStore.SaveCustomFile(png)) is { } error)
        {
            return new StatusMessage("operator.logo.save_failed", Ok: false, error);
        }

        BrandLogoStore.Save(BrandLogoStore.CustomId);
        return null;
    }

    private float BuildLogoSection(Node content, float y)
    {
        y = SectionHeaderFor(content, y, "operator.logo.title");
        y = SetupHelp(content, y, Text("operator.logo.help_pick"));

        var choices = LogoChoices();
        // A stored id without a matching choice falls back to the first preset. With no preset
        // either, current is null: the preview stays empty and no card is marked.
        var current = choices.Find(choice => choice.Id == BrandLogoStore.Load()) ?? choices.Find(choice => !BrandLogoStore.IsCustomId(choice.Id));
        y = BuildLogoPreview(content, y, current);
        foreach (var row in choices.Chunk(LogoCardsPerRow))
        {
            foreach (var (column, choice) in row.Index())
            {
                BuildLogoCard(content, choice, choice == current, RowLeftMargin + column * (LogoCardWidth + LogoCardGap), y);
            }

            y -= LogoCardHeight + LogoCardGap;
        }

        return BuildOwnLogoControls(content, y);
    }

    private void BuildLogoCard(Node content, LogoChoice choice, bool selected, float x, float y)
    {
        const float border = 4;
        var frame = CreatePanel(content, $"LogoFrame_{choice.Id}", selected ? OperatorJade : OperatorTrack, 26).Node;
        frame.Place(Anchor.TopLeft, x, y, LogoCardWidth, LogoCardHeight);

        var text = selected ? LocalizationManager.Format("operator.logo.selected", choice.Label) : choice.Label;
        var spot = Centered(LogoCardWidth - 2 * border, LogoCardHeight - 2 * border);
        var card = CreateButton(frame, $"LogoCard_{choice.Id}", text, () => ChooseLogo(choice.Id), OperatorSurfaceSoft, spot);
        // The frame's radius of 26 less the border of 4, which keeps the rim equally wide round
        // the corners.
        card.Node.Get<Image>()!.CornerRadius = 22;
        var label = card.Node.GetInChildren<Label>()!;
        (label.FontSize, label.Color) = (BodySize, selected ? OperatorJade : OperatorText);
        label.Node.Place(Anchor.Bottom, 0, 12, 370, 40);
        CreatePicture(card.Node, "Preview", choice.Sprite).Node.Place(Anchor.Top, 0, -14, 360, 110);
    }

    private float BuildOwnLogoControls(Node content, float y)
    {
        y = SetupHelp(content, y, Text("operator.logo.help_own"));
        var link = CreateInputRow(content, "LogoUrlInput", "https://example.com/logo.png", y);
        (link.MaxLength, link.Text) = (BrandLogoImage.MaxUrlLength, logoUrlDraft);
        link.Changed += text => logoUrlDraft = text;
        InputButton(content, "UseMyLogoBtn", "operator.logo.use", UseLogoFromUrl, y);
        y -= RowStep;

        var hasOwn = BrandLogoStore.HasCustomFile();
        if (hasOwn) RowButton(content, "RemoveMyLogoBtn", "operator.logo.remove", RemoveCustomLogo, UITheme.BgPanel, y);
        logoStatusLabel = StatusLine(content, "LogoStatus", hasOwn ? SecondButtonLeft : RowLeftMargin, y);
        ShowStatus(logoStatusLabel, logoStatus);
        return y - RowStep;
    }

    private void ChooseLogo(string id)
    {
        // A successful import stores the custom id at its end and would overwrite a choice made
        // during the download.
        if (logoImporting) return;

        BrandLogoStore.Save(id);
        ShowLogoChange("operator.logo.chosen");
    }

    private void UseLogoFromUrl()
    {
        if (logoImporting) return;

        if (BrandLogoImage.TryValidateUrl(logoUrlDraft, out var url, out var error)) StartRoutine(ImportLogo(url));
        else SetLogoStatus(StatusMessage.Error(error));
    }

    private IEnumerator ImportLogo(string url)
    {
        logoImporting = true;
        SetLogoStatus(new StatusMessage("operator.status.downloading", Ok: true));
        var download = Host.Http.Send(WebLink.Download(url, LogoImportTimeoutSeconds, BrandLogoImage.MaxDownloadBytes));
        yield return download.WaitOrAbort();

        logoImporting = false;
        if (StoreLogo(download) is { } failure)
        {
            SetLogoStatus(failure);
            yield break;
        }

        // Emptied before ShowLogoChange, whose rebuild fills the field from it. After a failure
        // the link stays for another try.
        logoUrlDraft = "";
        ShowLogoChange("operator.logo.in_use");
    }

    private void RemoveCustomLogo()
    {
        if (logoImporting) return;

        BrandLogoStore.RemoveCustomFile();
        // Removing the picture in use moves the choice to the first usable preset, or to null when
        // there is none; a chosen preset stays as it is.
        if (BrandLogoStore.IsCustomId(BrandLogoStore.Load())) BrandLogoStore.Save(BrandLogoCatalog.LoadDefault()?.FirstUsable()?.Id);
        ShowLogoChange("operator.logo.removed");
    }

    private void ShowLogoChange(string key)
    {
        logoStatus = new StatusMessage(key, Ok: true);
        // An import may end while another page is open. The message then waits in logoStatus until
        // the logo section is next built.
        if (setupPage != BusinessPage) return;

        RebuildSetup();
        RevealLogoStatus();
    }

    private void SetLogoStatus(StatusMessage status)
    {
        logoStatus = status;
        ShowStatus(logoStatusLabel, status);
        RevealLogoStatus();
    }

    // The line sits below the button that was tapped, so at the foot of the view it would change out of sight.
    private void RevealLogoStatus()
    {
        if (logoStatusLabel.IsAlive() && scroll.IsAlive()) scroll!.Reveal(logoStatusLabel!.Node, RowStep / 2);
    }

    /// <summary>
    /// As a record it is compared by value, which BuildLogoSection relies on to mark the current
    /// card.
    /// </summary>
    private sealed record LogoChoice(string Id, string Label, Sprite Sprite);
}
