using Mivoland.UI;

namespace Mivoland.App.Debug;

/// <summary>
/// A developers' panel with one row for each game, which starts it inside the hub with one tap. Only the editor and
/// development builds may show it; a host supplies the panel, its row container and a status label.
/// </summary>
public sealed class DebugMiniGamePicker
{
    public const string HubTagLabel = "hub";
    public const string ExtraTagLabel = "extra";

    private const string CatalogMissing = "Catalog missing — run Tools/Corvelin Tools/Mivora/Debug/Rebuild Debug MiniGame Catalog.";
    private const float RowHeight = 84;

    private readonly Node? rowContainer;
    private readonly Node? panelRoot;
    private readonly Label? statusText;
    private readonly IDebugMiniGameLauncher? launcher;

    public DebugMiniGamePicker(Node? rowContainer, Node? panelRoot, Label? statusText, IDebugMiniGameLauncher? launcher)
    {
        (this.rowContainer, this.panelRoot, this.statusText, this.launcher) = (rowContainer, panelRoot, statusText, launcher);
        Hide();
    }

    public bool IsVisible => panelRoot.IsAlive() && panelRoot!.IsActive;

    public static bool IsAllowed(bool isEditor, bool isDebugBuild) => isEditor || isDebugBuild;

    public void Show() => panelRoot.OrNull()?.SetActive(true);

    public void Hide() => panelRoot.OrNull()?.SetActive(false);

    public void Toggle()
    {
        if (IsVisible) Hide();
        else Show();
    }

    public void Build(DebugMiniGameCatalog? catalog)
    {
        if (rowContainer.IsAlive())
        {
            foreach (var row in rowContainer!.Children.Reverse()) row.Destroy();
        }

        SetStatus("");
        if (catalog?.entries is not { } entries)
        {
            SetStatus(CatalogMissing);
            return;
        }

        foreach (var entry in entries) AddRow(entry);
    }

    private void AddRow(DebugMiniGameCatalog.Entry? entry)
    {
        if (rowContainer.IsMissing()) return;

        var row = rowContainer!.AddChild("Row");
        row.Add(new LayoutElement { PreferredHeight = RowHeight, Flex = new Vector2(1, 0) });
        row.Add(new StackLayout
        {
            Alignment = Anchor.Left, Spacing = 16, Padding = new Edges(20, 12, 20, 12), ControlsWidth = true, ControlsHeight = true,
            ExpandsHeight = true,
        });
        UIStyleKit.StylePanel(row.Add<Image>(), UITheme.WithAlpha(UITheme.BgPanel, 0.6f), 18);

        var name = row.AddChild("NameText");
        name.Add(new LayoutElement { Flex = new Vector2(1, 0), MinSize = new Vector2(260, 0) });
        name.Add(new Label { Text = entry?.displayName ?? "", FontSize = 30, Color = UITheme.TextLight, Alignment = Anchor.Left });

        var pill = row.AddChild("TagPill");
        pill.Add(new LayoutElement { PreferredWidth = 110, PreferredHeight = 44 });
        UIStyleKit.StylePanel(pill.Add(new Image { TakesHits = false }), entry?.inHub == true ? UITheme.Gold : UITheme.Coral, 16);
        AddCaption(pill, "TagLabel", entry?.inHub == true ? HubTagLabel : ExtraTagLabel, 22, UITheme.TextDark);

        var launch = row.AddChild("LaunchButton");
        launch.Add(new LayoutElement { PreferredWidth = 160, PreferredHeight = 56 });
        var button = launch.Add(new Button(() => Launch(entry?.template)));
        UIStyleKit.StyleButton(button, UITheme.Teal, 16);
        AddCaption(launch, "Label", "Launch", 24, Color.White);
    }

    private static void AddCaption(Node parent, string name, string text, float size, Color color) =>
        parent.AddChild(name).Stretch().Add(new Label { Text = text, FontSize = size, Bold = true, Color = color });

    private void Launch(Template? template)
    {
        if (launcher is null)
        {
            SetStatus("No launcher configured.");
            return;
        }

        if (launcher.TryLaunch(template, out var error))
        {
            SetStatus("");
            Hide();
            return;
        }

        SetStatus(string.IsNullOrEmpty(error) ? "Launch failed." : error);
    }

    private void SetStatus(string text)
    {
        if (statusText.IsAlive()) statusText!.Text = text;
    }
}
