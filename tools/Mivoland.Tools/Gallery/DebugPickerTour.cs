/*
 * Takes one picture of the game picker opened over the hub; Open builds the panel by hand, fills
 * it from HubGames.All and can be used without the tour.
 */
using Mivoland.App.Debug;
using Mivoland.Hub;
using Mivoland.UI;

namespace Mivoland.Tools.Gallery;

/// <summary>The developers' game picker over the hub, filled as the catalog tool fills it.</summary>
public sealed class DebugPickerTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var rig = GameRig.AtHub(photographer.UseLanguage);
        // Open has already built the rows, so only Show and a short run remain before the picture.
        var picker = Open(out _);
        picker.Show();
        rig.Run(0.5f);
        photographer.Snap(rig, "debug_game_picker");
    }

    /// <summary>A panel over everything, with a row for each of the hub's games.</summary>
    public static DebugMiniGamePicker Open(out Node panel)
    {
        panel = new Node("DebugPicker");
        panel.Add(new Canvas { SortingOrder = 9000 });
        UIStyleKit.StylePanel(panel.AddChild("Backdrop").Stretch(120).Add<Image>(), UITheme.BgDeep, 36);
        // These insets are all larger than the backdrop's 120, which keeps the rows inside it.
        var rows = panel.AddChild("Rows").Stretch(new Edges(160, 140, 160, 160));
        rows.Add(new StackLayout { Vertical = true, Spacing = 12, Alignment = Anchor.Top, ControlsWidth = true, ControlsHeight = true, ExpandsWidth = true });
        var status = panel.AddChild("Status").Place(Anchor.Bottom, 0, 160, 1400, 60).Add(new Label { FontSize = 28, Color = UITheme.TextLight });
        var picker = new DebugMiniGamePicker(rows, panel, status, new HubMiniGameLauncher());
        // Each entry is named from its template's name through MapDisplayName, not from the row's
        // title.
        picker.Build(new DebugMiniGameCatalog
        {
            entries = [.. HubGames.All.Select(game => new DebugMiniGameCatalog.Entry(
                DebugMiniGameCatalogBuilder.MapDisplayName(game.Template.Name), game.Template, inHub: true))],
        });
        return picker;
    }
}
