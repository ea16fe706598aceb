namespace Mivoland.Minigames.Paint;

/// <summary>
/// The brush and the bucket. On a motif, a stroke stays inside the area where it began and the bucket fills that area;
/// in free drawing both go anywhere.
/// </summary>
public sealed class PaintController : Component, IFreePlayGame
{
    private const float UvTolerance = 0.0001f;
    private const int DefaultRadius = 6;

    public PaintCanvas? canvas;
    public PaintInput? input;
    public int[]? brushRadii = [4, 10, 20];
    public Color startColor = Color.Black;
    public Color background = Color.White;
    public int fillTolerance = 12;

    private readonly HashSet<Sprite> _unreadableContourWarned = [];
    private Color _color;
    private int _radius;
    private bool _erasing;
    private bool _filling;
    private Vector2 _lastUv;
    private bool _hasLast;
    private bool _strokePending = true;
    private int _activeRegion;
    private Sprite? _contourSprite;
    private Node? _contourReference;
    private Sprite? _contourPixelsCacheSprite;
    private Color32[]? _contourPixelsCache;
    private int _contourPixelsCacheWidth;
    private int _contourPixelsCacheHeight;
    private int _regionMapCacheResolution;
    private Rect _regionMapCacheUvRect;
    private bool _regionMapCacheValid;
    private bool _started;

    public Color Color => _color;

    public int Radius => _radius;

    public bool IsErasing => _erasing;

    public bool IsFilling => _filling;

    public Color Background => background;

    public Sprite? Contour => _contourSprite;

    public void StartGame()
    {
        _started = true;
        _color = startColor;
        _erasing = _filling = false;
        _hasLast = false;
        SetBrushStep(1);
        canvas?.Clear(background);
    }

    public void SetBrushStep(int step) =>
        _radius = brushRadii is not { Length: > 0 } radii ? DefaultRadius : Math.Max(1, radii[Math.Clamp(step, 0, radii.Length - 1)]);

    public void SetColor(Color colour)
    {
        _color = colour;
        _erasing = false;
    }

    public void SetColorHex(string? hex)
    {
        if (PaintColorUtil.TryParseHex(hex, out var colour)) SetColor(colour);
    }

    public void SetErasing(bool erasing) => _erasing = erasing;

    public void SetFilling(bool filling) => _filling = filling;

    public void SetBackground(Color colour) => background = colour;

    public void SetContour(Sprite? sprite, Node? reference)
    {
        _contourSprite = sprite;
        _contourReference = reference;
        _regionMapCacheValid = false;
        canvas?.SetRegionMap(null);
        if (sprite is not null) return;

        _contourPixelsCacheSprite = null;
        _contourPixelsCache = null;
    }

    public void ClearCanvas()
    {
        canvas?.Clear(background);
        _hasLast = false;
    }

    public void BeginStroke()
    {
        _hasLast = false;
        _strokePending = true;
    }

    public void PaintAt(Vector2 uv)
    {
        if (canvas is null) return;

        var colour = _erasing ? background : _color;
        var first = _strokePending;
        if (first)
        {
            _strokePending = false;
            EnsureRegionMap();
            _activeRegion = canvas.RegionAt(uv);
        }

        var map = canvas.RegionMap;
        if (_filling)
        {
            if (!first) return;

            if (map is not null) canvas.FillRegion(_activeRegion, colour);
            else canvas.FillRegion(uv, colour, fillTolerance);
            _lastUv = uv;
            _hasLast = true;
            return;
        }

        if (!_hasLast)
        {
            Stamp(uv, colour, map);
        }
        else
        {
            // Stamps at most one radius apart, so that a fast finger leaves a line without gaps.
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(_lastUv, uv) * canvas.Resolution / _radius));
            for (var i = 1; i <= steps; i++) Stamp(_lastUv + (uv - _lastUv) * i / steps, colour, map);
        }

        _lastUv = uv;
        _hasLast = true;
    }

    public void EnsureRegionMap()
    {
        if (_contourSprite is not { } picture || _contourReference is null || canvas is null) return;

        var resolution = canvas.Resolution;
        var uvRect = MotifPlacement.ComputeCanvasUvRect(_contourReference, picture, canvas.Node);
        if (_regionMapCacheValid && _contourPixelsCacheSprite == picture && _regionMapCacheResolution == resolution
            && UvRectsClose(_regionMapCacheUvRect, uvRect)) return;

        if (_contourPixelsCacheSprite != picture)
        {
            _contourPixelsCache = MotifSpriteSampler.ReadPixels(picture, out _contourPixelsCacheWidth, out _contourPixelsCacheHeight);
            _contourPixelsCacheSprite = picture;
        }

        if (_contourPixelsCache is { } pixels)
        {
            var projected = MotifProjector.Project(pixels, _contourPixelsCacheWidth, _contourPixelsCacheHeight, uvRect, resolution, resolution);
            canvas.SetRegionMap(RegionMap.Build(projected, resolution, resolution, 128, true, 50).WithGrownEdges(projected));
            _regionMapCacheResolution = resolution;
            _regionMapCacheUvRect = uvRect;
            _regionMapCacheValid = true;
            return;
        }

        if (_unreadableContourWarned.Add(picture))
        {
            Log.Warning($"[PaintController] Contour sprite '{picture.Name}' could not be read (MotifSpriteSampler.ReadPixels returned null) -- painting stays unbounded.");
        }

        canvas.SetRegionMap(null);
        _regionMapCacheValid = false;
    }

    public static bool UvRectsClose(Rect a, Rect b) =>
        Close(a.X, b.X) && Close(a.X + a.Width, b.X + b.Width) && Close(a.Y, b.Y) && Close(a.Y + a.Height, b.Y + b.Height);

    protected override void OnEnable()
    {
        if (input is null) return;

        input.Painted -= PaintAt;
        input.StrokeStarted -= BeginStroke;
        input.Painted += PaintAt;
        input.StrokeStarted += BeginStroke;
    }

    protected override void OnDisable()
    {
        if (input is null) return;

        input.Painted -= PaintAt;
        input.StrokeStarted -= BeginStroke;
    }

    protected override void OnStart()
    {
        if (!_started) StartGame();
    }

    private void Stamp(Vector2 uv, Color colour, RegionMap? map)
    {
        if (map is not null) canvas!.PaintStamp(uv, colour, _radius, _activeRegion);
        else canvas!.PaintStamp(uv, colour, _radius);
    }

    private static bool Close(float a, float b) => MathF.Abs(a - b) <= UvTolerance;
}
