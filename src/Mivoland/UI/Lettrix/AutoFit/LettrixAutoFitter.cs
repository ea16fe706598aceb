namespace Mivoland.UI.Lettrix.AutoFit;

/// <summary>
/// Gives a label the largest font size up to a maximum at which its text fits its rectangle, found by halving; a small text
/// that wraps is rather set a little tighter than below a size that is still easy to read.
/// </summary>
public sealed class LettrixAutoFitter : Component
{
    private const float Tolerance = 0.5f;

    public float _minFontSize = 10;
    public float _maxFontSize = 64;
    public bool _shrinkLineHeight = true;
    public float _minLineSpacing = -10;
    public float _maxLineSpacing;
    public bool _shrinkCharSpacing = true;
    public float _minCharSpacing = -2;
    public bool _maintainMultilineLegibility = true;
    public float _multilineMinFontSize = 12;

    /// <summary>1 to 32 probes at most.</summary>
    public int _binarySearchIterations = 8;

    public Label? _text;
    public Node? _container;

    private bool isRefitting;
    private Vector2 fittedSize;

    public float MinFontSize => _minFontSize;

    public float MaxFontSize => _maxFontSize;

    public bool ShrinkLineHeight => _shrinkLineHeight;

    public bool ShrinkCharSpacing => _shrinkCharSpacing;

    public bool MaintainMultilineLegibility => _maintainMultilineLegibility;

    /// <summary>Fits the label now; whoever changes the text calls it.</summary>
    public void Refit()
    {
        if (isRefitting) return;

        isRefitting = true;
        try
        {
            Fit();
        }
        finally
        {
            isRefitting = false;
        }
    }

    protected override void OnEnable()
    {
        _text ??= Node.Get<Label>();
        _container ??= Node;
        Refit();
    }

    protected override void OnLateUpdate()
    {
        if (_container.IsAlive() && _container!.Rect.Size != fittedSize) Refit();
    }

    private void Fit()
    {
        if (_text.IsMissing() || _container.IsMissing()) return;

        var box = _container!.Rect.Size;
        fittedSize = box;
        if (box.X <= 0 || box.Y <= 0) return;

        if (FitsAtSize(_maxFontSize, _maxLineSpacing, 0))
        {
            Apply(_maxFontSize, _maxLineSpacing, 0);
            return;
        }

        var (lo, hi, best) = (_minFontSize, _maxFontSize, _minFontSize);
        for (var probe = 0; probe < _binarySearchIterations && hi - lo >= Tolerance; probe++)
        {
            var mid = (hi + lo) * 0.5f;
            if (FitsAtSize(mid, _maxLineSpacing, 0)) lo = best = mid;
            else hi = mid;
        }

        if (_maintainMultilineLegibility && best < _multilineMinFontSize && WrapsAt(_multilineMinFontSize))
        {
            if (_shrinkLineHeight && FitsAtSize(_multilineMinFontSize, _minLineSpacing, 0))
            {
                Apply(_multilineMinFontSize, _minLineSpacing, 0);
                return;
            }

            if (_shrinkCharSpacing && FitsAtSize(_multilineMinFontSize, _maxLineSpacing, _minCharSpacing))
            {
                Apply(_multilineMinFontSize, _maxLineSpacing, _minCharSpacing);
                return;
            }
        }

        Apply(best, _maxLineSpacing, 0);
    }

    /// <summary>Whether the text takes two lines or more at this size, with the spacing of the last probe.</summary>
    private bool WrapsAt(float fontSize)
    {
        _text!.FontSize = fontSize;
        return _text.LineCount >= 2;
    }

    private bool FitsAtSize(float fontSize, float lineSpacing = 0, float charSpacing = 0)
    {
        Apply(fontSize, lineSpacing, charSpacing);
        var box = _container!.Rect.Size;
        var needed = _text!.Measure(box.X);
        return needed.X <= box.X + Tolerance && needed.Y <= box.Y + Tolerance;
    }

    private void Apply(float fontSize, float lineSpacing, float charSpacing)
    {
        _text!.FontSize = fontSize;
        _text.LineSpacing = lineSpacing;
        _text.CharacterSpacing = charSpacing;
    }
}
