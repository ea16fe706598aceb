namespace Mivoland.Minigames.Paint;

/// <summary>
/// The square of pixels that the child paints on, shown by an image. Painting changes only the pixels; they are uploaded
/// once a frame at most, however many stamps the frame made.
/// </summary>
public sealed class PaintCanvas : Component
{
    public Image? target;
    public int resolution = 512;
    public Color background = Color.White;

    private Texture? tex;
    private bool dirty;
    private RegionMap? regionMap;

    public int Resolution => tex?.Width ?? Math.Max(8, resolution);

    public Color32[] Pixels
    {
        get
        {
            EnsureTexture();
            return tex!.Pixels;
        }
    }

    public RegionMap? RegionMap
    {
        get
        {
            EnsureTexture();
            return regionMap;
        }
        set => SetRegionMap(value);
    }

    /// <summary>The texture shown, for reading back what was painted.</summary>
    public Texture Texture
    {
        get
        {
            EnsureTexture();
            return tex!;
        }
    }

    public void EnsureTexture()
    {
        if (tex is not null) return;

        var side = Math.Max(8, resolution);
        tex = new Texture(side, side);
        target ??= Node.Get<Image>();
        target?.Sprite = new Sprite(tex) { Name = "paint/canvas" };
        target?.Color = Color.White;
    }

    public void Clear(Color colour)
    {
        Array.Fill(Pixels, colour.ToColor32());
        dirty = true;
    }

    public void SetRegionMap(RegionMap? map)
    {
        EnsureTexture();
        regionMap = map;
    }

    public int RegionAt(Vector2 uv)
    {
        var (x, y) = PixelAt(uv);
        return RegionMap?.RegionAt(x, y) ?? 0;
    }

    public void PaintStamp(Vector2 uv, Color colour, int radiusPx)
    {
        var (x, y) = PixelAt(uv);
        CircleStamp.Fill(Pixels, Resolution, Resolution, x, y, Math.Max(radiusPx, 0), colour.ToColor32());
        dirty = true;
    }

    public void PaintStamp(Vector2 uv, Color colour, int radiusPx, int activeRegion)
    {
        var (x, y) = PixelAt(uv);
        CircleStamp.Fill(Pixels, Resolution, Resolution, x, y, Math.Max(radiusPx, 0), colour.ToColor32(), RegionMap?.Ids, activeRegion);
        dirty = true;
    }

    public int FillRegion(int regionId, Color colour)
    {
        if (regionId <= 0 || RegionMap is not { } map || regionId > map.RegionCount) return 0;

        var pixels = Pixels;
        var value = colour.ToColor32();
        var region = map.RegionPixels[regionId];
        foreach (var index in region) pixels[index] = value;
        dirty |= region.Length > 0;
        return region.Length;
    }

    public int FillRegion(Vector2 uv, Color colour, int tolerance = 0)
    {
        var (x, y) = PixelAt(uv);
        var changed = FloodFill.Fill(Pixels, Resolution, Resolution, x, y, colour.ToColor32(), tolerance);
        dirty |= changed > 0;
        return changed;
    }

    /// <summary>The pixel under a point of the canvas, 0..1 each way from the bottom left.</summary>
    public (int X, int Y) PixelAt(Vector2 uv)
    {
        var last = Resolution - 1;
        return (Math.Clamp((int)Math.Round(uv.X * last, MidpointRounding.ToEven), 0, last),
            Math.Clamp((int)Math.Round(uv.Y * last, MidpointRounding.ToEven), 0, last));
    }

    /// <summary>Uploads the pixels when they changed; the frame does this after its updates.</summary>
    public void Upload()
    {
        if (!dirty || tex is null) return;

        tex.Apply();
        dirty = false;
    }

    protected override void OnWake()
    {
        EnsureTexture();
        Clear(background);
    }

    protected override void OnLateUpdate() => Upload();
}
