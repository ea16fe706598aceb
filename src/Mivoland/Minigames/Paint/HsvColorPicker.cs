/*
 * Keeps one colour as hue, saturation and value, and keeps the wheel, slider, text field and
 * preview in step with it. Wheel touches and slider moves change their share of the three numbers
 * and call Emit, which rebuilds Current, refreshes the preview and text, and raises ColorChanged.
 * Typed codes go through SetColor first, which updates the controls silently, and then through
 * Emit. OnWake fills in missing references and must run before the slider and text field have any
 * effect.
 */
namespace Mivoland.Minigames.Paint;

/// <summary>A wheel of hue and saturation, a brightness slider and a colour-code field that all show one colour.</summary>
public sealed class HsvColorPicker : Component, IPressListener, IDragListener
{
    public Image? wheel;
    public Node? wheelRect;
    public Node? wheelMarker;
    public Slider? valueSlider;
    public TextField? hexField;
    public Image? preview;
    public int wheelResolution = 256;

    private float hue;
    private float sat;
    private float val = 1;
    /// <summary>
    /// True while code writes to the controls, so that a callback into Emit returns at once instead
    /// of looping.
    /// </summary>
    private bool suppress;
    private Texture? wheelTex;

    public event Action<Color>? ColorChanged;

    public Color Current { get; private set; } = Color.White;

    public bool UsesDragThreshold => false;

    public void GenerateWheel()
    {
        if (wheel is null) return;

        var side = Math.Max(16, wheelResolution);
        // The half-pixel offset samples each pixel at its centre; points off the wheel become
        // transparent.
        wheelTex = Texture.Generate(side, side, (x, y) =>
            PaintColorUtil.TryFromWheel(new Vector2((x + 0.5f) / side, (y + 0.5f) / side), 1, out var colour) ? colour : Color.Clear);
        wheelTex.Apply();
        wheel.Sprite = new Sprite(wheelTex) { Name = "paint/wheel" };
        wheel.Color = Color.White;
    }

    public void OnPointerDown(Pointer pointer) => Touch(pointer);

    public void OnDrag(Pointer pointer) => Touch(pointer);

    public void PickAtUv(Vector2 uv)
    {
        // A point that gives no wheel colour leaves colour and marker as they were.
        if (!PaintColorUtil.TryWheelHsv(uv, out var hue, out var saturation)) return;

        (this.hue, sat) = (hue, saturation);
        UpdateMarker(uv);
        Emit();
    }

    public void OnSlider(float value)
    {
        val = value;
        Emit();
    }

    public void OnHexEdit(string text)
    {
        // Text that does not parse changes nothing and raises no event.
        if (!PaintColorUtil.TryParseHex(text, out var colour)) return;

        SetColor(colour);
        Emit();
    }

    public void UpdateMarker(Vector2 uv)
    {
        if (wheelMarker is null || wheelRect is null) return;

        var size = wheelRect.Rect;
        // Position is an offset from the middle: uv 0.5 gives 0, and uv 1 gives half the width or
        // height.
        wheelMarker.Position = new Vector2((uv.X - 0.5f) * size.Width, (uv.Y - 0.5f) * size.Height);
    }

    public void Emit()
    {
        if (suppress) return;

        Current = PaintColorUtil.FromHsv(hue, sat, Math.Clamp(val, 0, 1));
        preview?.Color = Current;
        suppress = true;
        hexField?.SetSilently(PaintColorUtil.ToHex(Current));
        suppress = false;
        ColorChanged?.Invoke(Current);
    }

    /// <summary>Shows a colour on every control without announcing it.</summary>
    public void SetColor(Color colour)
    {
        (hue, sat, val) = ToHsv(colour);
        suppress = true;
        valueSlider?.SetSilently(val);
        hexField?.SetSilently(PaintColorUtil.ToHex(colour));
        preview?.Color = colour;
        // Turns hue and saturation back into a wheel point, with hue as a fraction of a full turn.
        // Hue 0.25 at saturation 1 gives (0.5, 1), the middle of the upper edge.
        UpdateMarker(new Vector2(sat * MathF.Cos(MathF.Tau * hue) * 0.5f + 0.5f, sat * MathF.Sin(MathF.Tau * hue) * 0.5f + 0.5f));
        suppress = false;
        Current = colour;
    }

    protected override void OnWake()
    {
        wheel ??= Node.Get<Image>();
        wheelRect ??= wheel?.Node ?? Node;
        GenerateWheel();
        if (valueSlider is not null)
        {
            // Range and start value are set before subscribing, so this setup does not reach
            // OnSlider.
            valueSlider.Min = 0;
            valueSlider.Max = 1;
            valueSlider.SetSilently(1);
            valueSlider.Changed += OnSlider;
        }

        hexField?.EditEnded += OnHexEdit;
    }

    private void Touch(Pointer pointer)
    {
        if (wheelRect is null) return;

        var rect = wheelRect.Rect;
        var local = wheelRect.ScreenToLocal(pointer.Position);
        if (rect.Width <= 0 || rect.Height <= 0) return;

        // Clamping keeps a drag that leaves the wheel's rectangle on its border.
        PickAtUv(new Vector2(Math.Clamp((local.X - rect.X) / rect.Width, 0, 1), Math.Clamp((local.Y - rect.Y) / rect.Height, 0, 1)));
    }

    private static (float Hue, float Saturation, float Value) ToHsv(Color colour)
    {
        var max = MathF.Max(colour.R, MathF.Max(colour.G, colour.B));
        var min = MathF.Min(colour.R, MathF.Min(colour.G, colour.B));
        var delta = max - min;
        var saturation = max <= 0 ? 0 : delta / max;
        // Greys have no hue, so 0 stands in; returning here also avoids dividing by a zero delta.
        if (delta <= 0) return (0, saturation, max);

        // Counts in sixths of a turn from the strongest channel: pure green gives 0 + 2 = 2, so
        // hue 1/3. Red 1, green 0, blue 0.5 gives -0.5, which the + 1 and % 1 below wrap to about
        // 0.917.
        var hue = max == colour.R ? (colour.G - colour.B) / delta % 6 : max == colour.G ? (colour.B - colour.R) / delta + 2 : (colour.R - colour.G) / delta + 4;
        return ((hue / 6 + 1) % 1, saturation, max);
    }
}
