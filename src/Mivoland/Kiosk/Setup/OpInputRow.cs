namespace Mivoland.Kiosk.Setup;

/// <summary>The parts of a packaged text-input row that the widget kit fills and styles.</summary>
public sealed class OpInputRow : Component
{
    public Image? Background { get; set; }

    public TextField? Input { get; set; }

    public Label? Placeholder { get; set; }

    public Label? Text { get; set; }
}
