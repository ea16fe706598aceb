namespace Mivoland.Kiosk.Setup;

/// <summary>The parts of a packaged button row that the widget kit fills and styles.</summary>
public sealed class OpButton : Component
{
    public Image? Background { get; set; }

    public Button? Button { get; set; }

    public Label? Label { get; set; }
}
