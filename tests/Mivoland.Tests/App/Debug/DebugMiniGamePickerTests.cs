/*
 * Checks the debug picker that lists mini-games and launches the tapped one, together with the
 * catalog builder that names the entries and decides which template roots can be launched. The
 * constructor builds by hand the panel, rows node and status label that a picker works on. Tests
 * build rows from a small catalog, step the rig, tap a launch button and read the status text and
 * visibility. The nested launcher returns a fixed outcome, so success and failure are reached
 * without a hub.
 */
using System.Diagnostics.CodeAnalysis;
using Mivoland.App.Debug;
using Mivoland.Minigames;

namespace Mivoland.Tests.App.Debug;

public sealed class DebugMiniGamePickerTests : IDisposable
{
    /// <summary>
    /// Builds nothing, which is enough because no launcher in these tests gets as far as using it.
    /// </summary>
    private static readonly Template Plain = new("Plain", _ => { });

    private readonly HostRig rig = new();
    private readonly Node rows;
    private readonly Node panel;
    private readonly Label status;

    public DebugMiniGamePickerTests()
    {
        panel = new Node("Panel");
        panel.Add(new Canvas());
        rows = panel.AddChild("Rows").Stretch(new Edges(40, 40, 40, 120));
        rows.Add(new StackLayout { Vertical = true, Spacing = 8, ControlsWidth = true, ControlsHeight = true, ExpandsWidth = true });
        status = panel.AddChild("Status").Place(Anchor.Bottom, 0, 40, 1600, 60).Add(new Label());
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Rows_follow_the_catalog_and_a_second_build_replaces_them()
    {
        var picker = new DebugMiniGamePicker(rows, panel, status, new Launcher(true, null));
        // A null catalog is reported in the status label; the next build with entries clears that
        // text again.
        picker.Build(null);
        Assert.StartsWith("Catalog missing", status.Text);

        picker.Build(Catalog("Catch It", "Chef Says", "Paint"));
        // The same three entries again: after the step there must be three rows, not six.
        picker.Build(Catalog("Catch It", "Chef Says", "Paint"));
        rig.Step();

        Assert.Equal("", status.Text);
        Assert.Equal(["Catch It", "Chef Says", "Paint"], rows.Children.Select(row => row.Find("NameText")!.Get<Label>()!.Text));
        // Catalog flags the entries at even positions, so positions 0 and 2 show "hub" and
        // position 1 shows "extra".
        Assert.Equal(["hub", "extra", "hub"], rows.Children.Select(row => row.Find("TagPill/TagLabel")!.Get<Label>()!.Text));
    }

    /// <summary>
    /// A success clears the status and hides the panel. A failure keeps it open with the launcher's
    /// own words, or with "Launch failed." when those are empty.
    /// </summary>
    [Theory]
    [InlineData(true, null, "", false)]
    [InlineData(false, "", "Launch failed.", true)]
    [InlineData(false, "Busy.", "Busy.", true)]
    public void A_launch_hides_the_panel_or_says_why_it_failed(bool succeeds, string? error, string shown, bool staysOpen)
    {
        var picker = new DebugMiniGamePicker(rows, panel, status, new Launcher(succeeds, error));
        picker.Build(Catalog("Catch It"));
        picker.Show();
        rig.Step();

        rig.Tap(rows.Find("Row/LaunchButton")!);

        Assert.Equal((shown, staysOpen), (status.Text, picker.IsVisible));
    }

    [Fact]
    public void Without_a_hub_or_a_launcher_the_status_says_so()
    {
        // The real launcher finds no hub in this bare rig and fails with its own message, which
        // the picker passes on.
        var picker = new DebugMiniGamePicker(rows, panel, status, new HubMiniGameLauncher());
        picker.Build(Catalog("Catch It"));
        picker.Toggle();
        rig.Step();

        rig.Tap(rows.Find("Row/LaunchButton")!);
        Assert.Equal("No ScrollableHubController in scene.", status.Text);
        Assert.True(picker.IsVisible);

        var lone = new DebugMiniGamePicker(rows, panel, status, null);
        lone.Build(Catalog("Catch It"));
        lone.Show();
        rig.Step();
        // Both pickers use the same rows node, so the last child is tapped to be sure that the
        // button belongs to the second picker.
        rig.Tap(rows.Children[^1].Find("LaunchButton")!);
        Assert.Equal("No launcher configured.", status.Text);
    }

    [Fact]
    public void A_picker_without_a_panel_stays_hidden_and_only_developers_may_have_one()
    {
        // With every part null, Toggle and Build must still run without throwing.
        var picker = new DebugMiniGamePicker(null, null, null, null);
        picker.Toggle();
        picker.Build(Catalog("Catch It"));

        Assert.False(picker.IsVisible);
        // Neither flag set refuses the picker, and either one alone is enough to allow it.
        Assert.Equal([false, true, true], new[] { (false, false), (true, false), (false, true) }.Select(x => DebugMiniGamePicker.IsAllowed(x.Item1, x.Item2)));
    }

    /// <summary>
    /// A trailing "Game" is cut unless nothing would remain, then a space goes before a capital
    /// that follows a small letter or a digit. "CatchItGame" becomes "CatchIt" and then "Catch It",
    /// while the capitals of "ABC" stay together.
    /// </summary>
    [Theory]
    [InlineData("CatchItGame", "Catch It")]
    [InlineData("PawSomeServiceGame", "Paw Some Service")]
    [InlineData("MivvyMatchGame", "Mivvy Match")]
    [InlineData("Game", "Game")]
    [InlineData("ABCGame", "ABC")]
    [InlineData("Level2Boss", "Level2 Boss")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void A_templates_name_becomes_its_rows_name(string? name, string shown) =>
        Assert.Equal(shown, DebugMiniGameCatalogBuilder.MapDisplayName(name));

    [Fact]
    public void A_root_is_launchable_as_a_game_or_with_a_start_that_takes_at_most_one_argument()
    {
        // Add returns the component, so its Node leads back to the root that was just made.
        Node Root(Component component) => new Node("Root").Add(component).Node;

        Assert.True(DebugMiniGameCatalogBuilder.IsLaunchable(Root(new Contract())));
        Assert.True(DebugMiniGameCatalogBuilder.IsLaunchable(Root(new OneArgument())));
        Assert.False(DebugMiniGameCatalogBuilder.IsLaunchable(Root(new TwoArguments())));
        Assert.False(DebugMiniGameCatalogBuilder.IsLaunchable(null));

        // Only the root's own components count; a game on a child does not make the parent
        // launchable.
        var parent = new Node("Parent");
        parent.AddChild("Child").Add<Contract>();
        Assert.False(DebugMiniGameCatalogBuilder.IsLaunchable(parent));
    }

    /// <summary>
    /// Makes one entry per name, in the given order, with the flag true at positions 0, 2, 4 and so
    /// on.
    /// </summary>
    private static DebugMiniGameCatalog Catalog(params string[] names) =>
        new() { entries = [.. names.Select((name, i) => new DebugMiniGameCatalog.Entry(name, Plain, i % 2 == 0))] };

    /// <summary>
    /// Ignores the template and returns the outcome it was built with, so a test chooses the branch
    /// the picker takes.
    /// </summary>
    private sealed class Launcher(bool succeeds, string? error) : IDebugMiniGameLauncher
    {
        public bool TryLaunch(Template? template, out string? why)
        {
            why = error;
            return succeeds;
        }
    }

    private sealed class Contract : Component, IMinigame
    {
        public void StartGame(Action<MinigameResult>? onComplete) { }
    }

    /// <summary>
    /// Does not implement IMinigame, so it is accepted only through its StartGame method.
    /// </summary>
    private sealed class OneArgument : Component
    {
        [SuppressMessage("Performance", "CA1822", Justification = "The picker looks for an instance method of this name.")]
        public void StartGame(int level) => _ = level;
    }

    /// <summary>
    /// One parameter more than a launch can fill, so the root is refused.
    /// </summary>
    private sealed class TwoArguments : Component
    {
        [SuppressMessage("Performance", "CA1822", Justification = "The picker looks for an instance method of this name.")]
        public void StartGame(int level, int speed) => _ = level + speed;
    }
}
