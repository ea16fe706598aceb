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

    private readonly Dictionary<Button, Color> _idleTints = [];
    private bool _erasing;
    private bool _filling;

    public bool IsErasing => _erasing;

    public bool IsFilling => _filling;

    public void SetToolActive(Button? button, bool active)
    {
        if (button is null) return;

        if (!_idleTints.TryGetValue(button, out var idle)) _idleTints[button] = idle = button.Colors.Normal;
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
            var step = i;
            sizeButtons[i]?.Clicked += () => controller?.SetBrushStep(step);
        }

        eraserButton?.Clicked += () =>
        {
            _erasing = !_erasing;
            controller?.SetErasing(_erasing);
            SetToolActive(eraserButton, _erasing);
        };
        fillButton?.Clicked += () =>
        {
            _filling = !_filling;
            controller?.SetFilling(_filling);
            SetToolActive(fillButton, _filling);
        };
        clearButton?.Clicked += () => controller?.ClearCanvas();
        if (motifPicker is not null) freeDrawButton?.Clicked += motifPicker.ToggleFreeDraw;
    }

    private void LeaveEraser()
    {
        _erasing = false;
        SetToolActive(eraserButton, false);
    }
}
