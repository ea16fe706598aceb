namespace Mivoland.Kiosk.Setup;

/// <summary>The parts of a packaged check-box row that the widget kit fills and styles.</summary>
public sealed class OpToggle : Component
{
    public Toggle? Toggle { get; set; }

    public Image? Box { get; set; }

    public Image? Checkmark { get; set; }

    public Label? Label { get; set; }
}
