/*
 * Dims the screen by drawing one black image over a canvas with a high sorting order and setting
 * its alpha from the brightness. Bootstrap creates the node if there is none, and OnWake claims
 * the shared slot, builds the layer and applies the stored value. Later changes go through
 * SetBrightness, which clamps and applies first, then saves the clamped result.
 */
namespace Mivoland.UI;

/// <summary>Dims the screen with a black layer above every canvas, in place of changing the backlight.</summary>
public sealed class BrightnessOverlay : Component
{
    public const float MinBrightness = 0.2f;
    public const int OverlaySortingOrder = 32760;

    private static readonly PerHost<BrightnessOverlay?> Live = new();

    private Image? dimmer;
    private float brightness = 1;

    public static BrightnessOverlay? Instance => Live.Value.OrNull();

    public static void Bootstrap()
    {
        if (Instance is null) new Node(nameof(BrightnessOverlay)).KeepAcrossScenes().Add<BrightnessOverlay>();
    }

    public float GetBrightness() => brightness;

    public void SetBrightness(float value)
    {
        ApplyBrightness(value);
        BrightnessSettingsStore.Save(brightness);
    }

    protected override void OnWake()
    {
        // A second overlay removes itself before it builds a canvas, as two layers would dim the
        // screen twice.
        if (Instance is not null)
        {
            Node.Destroy();
            return;
        }

        Live.Value = this;
        var canvas = Node.AddChild("BrightnessCanvas").Add(new Canvas { SortingOrder = OverlaySortingOrder });
        dimmer = canvas.Node.AddChild("Dimmer").Stretch().Add(new Image { TakesHits = false });
        ApplyBrightness(BrightnessSettingsStore.Load());
    }

    private void ApplyBrightness(float value)
    {
        // Kept within 0.2 to 1, so the layer's alpha stays within 0 to 0.8: a value of 0 is raised
        // to 0.2 and gives 0.8.
        brightness = Maths.Clamp(value, MinBrightness, 1);
        dimmer?.Color = Color.Black.WithAlpha(BrightnessMath.AlphaForBrightness(brightness, MinBrightness));
    }
}
