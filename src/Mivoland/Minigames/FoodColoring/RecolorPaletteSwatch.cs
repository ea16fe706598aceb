namespace Mivoland.Minigames.FoodColoring;

/// <summary>One paint pot of the recolour mode: a button that offers its colour.</summary>
public sealed class RecolorPaletteSwatch : Component
{
    private const float ExhaustedAlpha = 0.35f;

    public RecolorMode? target;
    public Color color = Color.White;

    /// <summary>The part of the pot that shows the paint.</summary>
    public Image? image;
    public Button? button;

    public string? Key { get; private set; }

    public Node SwatchTransform => Node;

    public void Configure(string key, Color swatchColor)
    {
        EnsureRefs();
        (Key, color) = (key, swatchColor);
        image?.Color = swatchColor.WithAlpha(image.Color.A);
    }

    public void SetExhausted(bool exhausted)
    {
        EnsureRefs();
        button?.Interactable = !exhausted;
        image?.Color = image.Color.WithAlpha(exhausted ? ExhaustedAlpha : 1);
    }

    /// <summary>The pot's click: a pot that was never given a colour word paints at once.</summary>
    public void Apply()
    {
        if (target is null) return;

        if (Key is { } key) target.OnSwatchTapped(this, key, color);
        else target.ApplyColor(color);
    }

    protected override void OnWake()
    {
        EnsureRefs();
        button?.Clicked += Apply;
    }

    protected override void OnDestroy() => button?.Clicked -= Apply;

    private void EnsureRefs()
    {
        image ??= Node.Get<Image>();
        button ??= Node.Get<Button>();
    }
}
