/*
 * Checks how setup widgets are made, either built in code or copied from packaged row templates.
 * CreateButton is called in both situations, and its result is examined for colours, sizes and the
 * OpButton part that only a copied row carries. Templates count as a set: one missing row sends
 * the whole kit back to the built widgets. The rig holds the log and the packaged rows, and
 * restarting it separates the two situations.
 */
using Mivoland.Kiosk.Setup;
using Mivoland.UI;
using static Mivoland.Kiosk.Setup.OperatorSetupController;

namespace Mivoland.Tests.Kiosk;

public sealed class SetupWidgetKitTests : IDisposable
{
    private readonly HostRig rig = new();
    /// <summary>
    /// Must stay below the rig: C# runs field initialisers in the order they are written, and the
    /// canvas is to be made with the rig already in place.
    /// </summary>
    private readonly Node screen = new Node("Screen").Add<Canvas>().Node;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The label is 0.34 of the height, held between 16 and 30: 56 gives 19.04, 130 would give 44.2
    /// and stops at 30, and 30 would give 10.2 and is raised to 16. The rounding grows with the
    /// button too, and the light gold face gets dark text where the darker ones get cream.
    /// </summary>
    public static TheoryData<string, float, float, float, float, Color, Color> Buttons => new()
    {
        // theme colour given, width, height, corner radius, label size, the face and the label that show
        { "gold", 130, 130, 23, 30, new Color(1, 0.68f, 0.08f), new Color(0.38f, 0.08f, 0.04f) },
        { "teal", 300, 56, 10, 19.04f, new Color(0.08f, 0.36f, 0.31f), new Color(1, 0.95f, 0.8f) },
        { "coral", 420, 30, 5, 16, new Color(0.67f, 0.15f, 0.08f), new Color(1, 0.95f, 0.8f) },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_button_takes_the_operators_colour_its_rounding_and_a_label_a_third_of_its_height(
        string theme, float width, float height, float radius, float labelSize, Color face, Color text)
    {
        var given = theme switch { "gold" => UITheme.Gold, "teal" => UITheme.Teal, _ => UITheme.Coral };

        var button = CreateButton(screen, "Btn", "Go", null, given, new Spot(Anchor.Center, 0, 0, width, height));

        var label = button.Node.GetInChildren<Label>()!;
        Assert.Equal(radius, ((Image)button.TargetGraphic!).CornerRadius);
        Assert.Equal(labelSize, label.FontSize, 3);
        // What shows is the button's tint multiplied by the colour of its graphic, so the product
        // is compared, whichever of the two carries the colour.
        Assert.Equal((face, text), (button.Colors.Normal * button.TargetGraphic.Color, label.Color));
    }

    [Fact]
    public void Rows_come_from_their_templates_only_when_all_six_are_packaged()
    {
        var keys = new[] { "OpSectionHeader", "OpButton", "OpSlider", "OpToggle", "OpValuePill", "OpInputRow" };
        // Leaves out the value pill alone. Though a button template is there, the button must
        // still be built in code, so it has no OpButton.
        foreach (var key in keys.Where(key => key != OperatorRowKit.ValuePill)) OperatorRowKit.Package(RowTemplate(key));

        var built = CreateButton(screen, "Built", "Go", null, OperatorJade, new Spot(Anchor.Center, 0, 0, 200, 60));
        Assert.Null(built.Node.Get<OpButton>());
        Assert.False(OperatorRowKit.Available);
        // The missing row is reported once, although the kit is asked again after the button was
        // made.
        Assert.Single(rig.Logged, entry => entry.Message.Contains("[OperatorRowKit] No row template at 'OperatorSetup/OpValuePill'"));
        Assert.DoesNotContain(rig.Logged, entry => entry.Message.Contains("'OperatorSetup/OpInputRow'"));

        // Begins the second half on a restarted host with a canvas of its own, apart from the rows
        // and nodes of the first.
        rig.RestartHost();
        var fresh = new Node("Screen").Add<Canvas>().Node;
        foreach (var key in keys) OperatorRowKit.Package(RowTemplate(key));
        var copied = CreateButton(fresh, "Copied", "Go", null, OperatorGold, new Spot(Anchor.Center, 0, 0, 200, 60));

        Assert.NotNull(copied.Node.Get<OpButton>());
        // The copy must take the name, size, caption and colours asked for, not keep those of its
        // template.
        Assert.Equal(("Copied", new Vector2(200, 60)), (copied.Node.Name, copied.Node.Size));
        Assert.Equal(("Go", OperatorRedDark), (Caption(copied).Text, Caption(copied).Color));
        Assert.Equal(OperatorGold, copied.Colors.Normal);
    }

    private static Label Caption(Button button) => button.Node.GetInChildren<Label>()!;

    // Rows as a build with its own row art would package them; only the button is filled in.
    private static Template RowTemplate(string key) => new(OperatorRowKit.ResourceRoot + key, row =>
    {
        // The other five rows stay empty: they need only be present for the kit to count as
        // complete.
        if (key != OperatorRowKit.Button) return;

        var face = row.Add<Image>();
        row.Add(new OpButton { Background = face, Button = row.Add<Button>(), Label = row.AddChild("Label").Add<Label>() });
    });
}
