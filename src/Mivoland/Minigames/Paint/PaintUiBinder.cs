/*
 * Passes clicks on the colour, size, tool and clear buttons to PaintController, and the free
 * drawing button to PaintMotifPicker. The handlers are attached in OnWake, so the button arrays
 * and the pickers must be filled in by then. The erasing and filling flags are this component's
 * own: a tool button flips its flag, sends it to the controller and tints itself, and a new colour
 * resets the eraser but leaves the bucket on.
 */
namespace Mivoland.Minigames.Paint;

/// <summary>Connects the screen's colour, size and tool buttons to the brush, and shows which tool is on.</summary>
public sealed class PaintUiBinder : Component
{
    public PaintController? controller;
    public HsvColorPicker? picker;
    public Button?[] paletteButtons = [];
    public Color[] paletteColors = [];
    public Button?[] sizeButtons = [];
    public Button? eraserButton;
    public Button? fillButton;
    public Button? clearButton;
    public PaintMotifPicker? motifPicker;
    public Button? freeDrawButton;
    public Color activeToolTint = new(0.98f, 0.78f, 0.32f, 1);

    private readonly Dictionary<Button, Color> idleTints = [];
    private bool erasing;
    private bool filling;

    public bool IsErasing => erasing;

    public bool IsFilling => filling;

    public void SetToolActive(Button? button, bool active)
    {
        if (button is null) return;

        // The idle tint is noted on the first call, before any change; read later, it could be the
        // active tint.
        if (!idleTints.TryGetValue(button, out var idle)) idleTints[button] = idle = button.Colors.Normal;
        var tint = active ? activeToolTint : idle;
        button.Colors = button.Colors with { Normal = tint, Hovered = tint };
    }

    protected override void OnWake()
    {
        // Any new colour, from the wheel and its code field too, puts the eraser away.
        picker?.ColorChanged += colour =>
        {
            LeaveEraser();
            controller?.SetColor(colour);
        };

        for (var i = 0; i < paletteButtons.Length; i++)
        {
            // Buttons beyond the end of the colour list paint black.
            var colour = i < paletteColors.Length ? paletteColors[i] : Color.Black;
            paletteButtons[i]?.Clicked += () =>
            {
                LeaveEraser();
                controller?.SetErasing(false);
                controller?.SetColor(colour);
                picker?.SetColor(colour);
            };
        }

        for (var i = 0; i < sizeButtons.Length; i++)
        {
            // A copy for each round, since the handlers would otherwise share i and find it at
            // sizeButtons.Length when clicked.
            var step = i;
            sizeButtons[i]?.Clicked += () => controller?.SetBrushStep(step);
        }

        eraserButton?.Clicked += () =>
        {
            erasing = !erasing;
            controller?.SetErasing(erasing);
            SetToolActive(eraserButton, erasing);
        };
        fillButton?.Clicked += () =>
        {
            filling = !filling;
            controller?.SetFilling(filling);
            SetToolActive(fillButton, filling);
        };
        clearButton?.Clicked += () => controller?.ClearCanvas();
        // The handler is bound to the picker present now, whereas controller is looked up at each
        // click.
        if (motifPicker is not null) freeDrawButton?.Clicked += motifPicker.ToggleFreeDraw;
    }

    /// <summary>
    /// Resets only the flag and tint here; the controller drops its own flag in SetColor, which
    /// both callers go on to call.
    /// </summary>
    private void LeaveEraser()
    {
        erasing = false;
        SetToolActive(eraserButton, false);
    }
}
