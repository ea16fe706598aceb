namespace Mivoland.Kiosk.Setup;

/// <summary>The parts of a packaged slider row that the widget kit fills and styles.</summary>
public sealed class OpSlider : Component
{
    public Slider? Slider { get; set; }

    public Image? Background { get; set; }

    public Image? Fill { get; set; }

    public Image? Handle { get; set; }
}
