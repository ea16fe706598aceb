namespace Mivoland.Kiosk.Setup;

/// <summary>The parts of a packaged section heading that the widget kit fills and styles.</summary>
public sealed class OpSectionHeader : Component
{
    public Image? Accent { get; set; }

    public Label? Title { get; set; }

    public Image? Divider { get; set; }
}
