/*
 * Turns the points reported by PaintInput into stamps or fills on PaintCanvas, using the current
 * colour, radius and tool. BeginStroke marks the next point as the first of a stroke; PaintAt then
 * brings the region map up to date, remembers the region under that point and holds the rest of
 * the stroke to it. The map is made from the contour given to SetContour, projected onto the
 * canvas pixels; while there is none, painting is unbounded. StartGame sets the colour, radius and
 * tools that PaintAt relies on.
 */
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

    /// <summary>
    /// Keeps the warning to one per sprite, since EnsureRegionMap comes back to an unreadable
    /// contour at the start of each stroke.
    /// </summary>
    private readonly HashSet<Sprite> unreadableContourWarned = [];
    private Color color;
    private int radius;
    private bool erasing;
    private bool filling;
    private Vector2 lastUv;
    private bool hasLast;
    /// <summary>
    /// Starts true, so a first point that arrives without BeginStroke still looks up its region.
    /// </summary>
    private bool strokePending = true;
    private int activeRegion;
    private Sprite? contourSprite;
    private Node? contourReference;
    /// <summary>
    /// Set even when the read gave null, so an unreadable picture is not read again until another
    /// contour replaces it.
    /// </summary>
    private Sprite? contourPixelsCacheSprite;
    private Color32[]? contourPixelsCache;
    private int contourPixelsCacheWidth;
    private int contourPixelsCacheHeight;
    private int regionMapCacheResolution;
    private Rect regionMapCacheUvRect;
    private bool regionMapCacheValid;
    private bool started;

    public Color Color => color;

    public int Radius => radius;

    public bool IsErasing => erasing;

    public bool IsFilling => filling;

    public Color Background => background;

    public Sprite? Contour => contourSprite;

    public void StartGame()
    {
        started = true;
        color = startColor;
        erasing = filling = false;
        hasLast = false;
        SetBrushStep(1);
        canvas?.Clear(background);
    }

    /// <summary>
    /// Clamps the step into the array: with radii 4, 10 and 20, step 1 gives 10 and step 7 gives
    /// 20. The result is at least 1 because PaintAt divides by it.
    /// </summary>
    public void SetBrushStep(int step) =>
        radius = brushRadii is not { Length: > 0 } radii ? DefaultRadius : Math.Max(1, radii[Math.Clamp(step, 0, radii.Length - 1)]);

    public void SetColor(Color colour)
    {
        color = colour;
        erasing = false;
    }

    public void SetColorHex(string? hex)
    {
        if (PaintColorUtil.TryParseHex(hex, out var colour)) SetColor(colour);
    }

    public void SetErasing(bool erasing) => this.erasing = erasing;

    public void SetFilling(bool filling) => this.filling = filling;

    public void SetBackground(Color colour) => background = colour;

    /// <summary>
    /// Drops the old map at once but builds no new one; that waits for the first point of the next
    /// stroke.
    /// </summary>
    public void SetContour(Sprite? sprite, Node? reference)
    {
        contourSprite = sprite;
        contourReference = reference;
        regionMapCacheValid = false;
        canvas?.SetRegionMap(null);
        if (sprite is not null) return;

        // Pixels are released only when the contour is taken away; choosing the same sprite again
        // reuses them.
        contourPixelsCacheSprite = null;
        contourPixelsCache = null;
    }

    public void ClearCanvas()
    {
        canvas?.Clear(background);
        // Without this, a drag still going on would draw a line from a point painted before the
        // clearing.
        hasLast = false;
    }

    public void BeginStroke()
    {
        hasLast = false;
        strokePending = true;
    }

    public void PaintAt(Vector2 uv)
    {
        if (canvas is null) return;

        // Erasing is painting with the background colour, so the region limit and the bucket apply
        // to it as well.
        var colour = erasing ? background : color;
        var first = strokePending;
        if (first)
        {
            strokePending = false;
            // Has to come before RegionAt, which answers 0 while the canvas has no map.
            EnsureRegionMap();
            activeRegion = canvas.RegionAt(uv);
        }

        var map = canvas.RegionMap;
        if (filling)
        {
            // The bucket acts on the first point only; dragging on does not fill again.
            if (!first) return;

            if (map is not null) canvas.FillRegion(activeRegion, colour);
            else canvas.FillRegion(uv, colour, fillTolerance);
            lastUv = uv;
            hasLast = true;
            return;
        }

        if (!hasLast)
        {
            Stamp(uv, colour, map);
        }
        else
        {
            // Stamps at most one radius apart, so that a fast finger leaves a line without gaps.
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(lastUv, uv) * canvas.Resolution / radius));
            // Moving 0.1 across a 512 canvas with radius 10 is 51.2 pixels, so 6 steps. Counting
            // starts at 1 because the previous call already dealt with lastUv.
            for (var i = 1; i <= steps; i++) Stamp(lastUv + (uv - lastUv) * i / steps, colour, map);
        }

        lastUv = uv;
        hasLast = true;
    }

    public void EnsureRegionMap()
    {
        if (contourSprite is not { } picture || contourReference is null || canvas is null) return;

        var resolution = canvas.Resolution;
        var uvRect = MotifPlacement.ComputeCanvasUvRect(contourReference, picture, canvas.Node);
        // The placement is computed afresh each time, so an outline that was moved or resized gets
        // a new map though its sprite is the same.
        if (regionMapCacheValid && contourPixelsCacheSprite == picture && regionMapCacheResolution == resolution
            && UvRectsClose(regionMapCacheUvRect, uvRect)) return;

        if (contourPixelsCacheSprite != picture)
        {
            contourPixelsCache = MotifSpriteSampler.ReadPixels(picture, out contourPixelsCacheWidth, out contourPixelsCacheHeight);
            contourPixelsCacheSprite = picture;
        }

        if (contourPixelsCache is { } pixels)
        {
            var projected = MotifProjector.Project(pixels, contourPixelsCacheWidth, contourPixelsCacheHeight, uvRect, resolution, resolution);
            canvas.SetRegionMap(RegionMap.Build(projected, resolution, resolution, 128, true, 50).WithGrownEdges(projected));
            regionMapCacheResolution = resolution;
            regionMapCacheUvRect = uvRect;
            regionMapCacheValid = true;
            return;
        }

        if (unreadableContourWarned.Add(picture))
        {
            Log.Warning($"[PaintController] Contour sprite '{picture.Name}' could not be read (MotifSpriteSampler.ReadPixels returned null) -- painting stays unbounded.");
        }

        canvas.SetRegionMap(null);
        regionMapCacheValid = false;
    }

    /// <summary>
    /// Compares the four edges, not the sizes, so each edge may differ by the tolerance: about 0.05
    /// pixel on a 512 canvas.
    /// </summary>
    public static bool UvRectsClose(Rect a, Rect b) =>
        Close(a.X, b.X) && Close(a.X + a.Width, b.X + b.Width) && Close(a.Y, b.Y) && Close(a.Y + a.Height, b.Y + b.Height);

    protected override void OnEnable()
    {
        if (input is null) return;

        // Removing first keeps one subscription if this runs twice; removing a handler that is not
        // there does nothing.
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
        // When StartGame was called earlier, running it again would wipe the canvas and reset the
        // brush.
        if (!started) StartGame();
    }

    private void Stamp(Vector2 uv, Color colour, RegionMap? map)
    {
        if (map is not null) canvas!.PaintStamp(uv, colour, radius, activeRegion);
        else canvas!.PaintStamp(uv, colour, radius);
    }

    private static bool Close(float a, float b) => MathF.Abs(a - b) <= UvTolerance;
}
