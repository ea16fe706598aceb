namespace Mivoland.Kiosk.Setup;

/// <summary>The parts of a packaged value pill that the widget kit fills and styles.</summary>
public sealed class OpValuePill : Component
{
    public Image? Pill { get; set; }

    public Label? Value { get; set; }
}
