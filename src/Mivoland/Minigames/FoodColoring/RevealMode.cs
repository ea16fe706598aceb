/*
 * Turns strokes into holes in a cover texture laid over a food picture. Each public action first
 * calls EnsureResources, then changes the mask buffer, and last has SyncCoverFromBuffer repaint
 * the texture from it. The buffer is the record of progress and the texture only its image, so a
 * change to the buffer shows only after a sync.
 */
namespace Mivoland.Minigames.FoodColoring;

/// <summary>A food picture under a cover that a finger rubs away, cell by cell.</summary>
public sealed class RevealMode : Component, IColoringMode
{
    public Image? revealLayer;
    public Image? coverLayer;
    public Image? guideImage;
    public Sprite? coverSprite;
    public int resolution = 64;
    public float completionThreshold = 0.6f;
    public float coverAlpha = 0.82f;
    public Color coverColor = new(0.96f, 0.94f, 0.9f);

    private RevealMaskBuffer? buffer;
    private Texture? coverTexture;
    private Color32[]? coverBasePixels;

    public float Coverage => buffer?.RevealedFraction ?? 0;

    public bool IsComplete => buffer?.IsComplete ?? false;

    public RevealMaskBuffer? Buffer => buffer;

    public void Setup(Sprite? foodIcon)
    {
        EnsureResources();
        if (revealLayer is not null)
        {
            revealLayer.Sprite = foodIcon;
            revealLayer.Color = Color.White;
            revealLayer.Enabled = foodIcon is not null;
        }

        guideImage?.Enabled = false;
        ResetProgress();
    }

    public void ResetProgress()
    {
        EnsureResources();
        buffer!.Clear();
        SyncCoverFromBuffer();
    }

    public void ApplyWhole()
    {
        EnsureResources();
        buffer!.FillAll();
        SyncCoverFromBuffer();
    }

    public void ApplyAt(Vector2 normalizedUv, float normalizedRadius)
    {
        EnsureResources();
        var res = buffer!.Width;
        // Scales 0 to 1 onto the cell indices and clamps a touch outside the picture to its edge.
        // With 64 cells, 0.5 gives 31.5, which rounds to the even 32.
        var cx = Math.Clamp((int)MathF.Round(normalizedUv.X * (res - 1), MidpointRounding.ToEven), 0, res - 1);
        var cy = Math.Clamp((int)MathF.Round(normalizedUv.Y * (res - 1), MidpointRounding.ToEven), 0, res - 1);
        // The radius is a fraction of the grid's width, and at least one cell: 0.1 of 64 gives 6.
        var radius = Math.Max(1, (int)MathF.Round(res * normalizedRadius, MidpointRounding.ToEven));
        buffer.StampCircle(cx, cy, radius);
        SyncCoverFromBuffer();
    }

    protected override void OnDestroy() => coverTexture = null;

    private void EnsureResources()
    {
        var res = Math.Max(8, resolution);
        // Resolution and threshold are read when the buffer is made, so changing those fields
        // afterwards leaves an existing buffer as it was.
        buffer ??= new RevealMaskBuffer(res, res, completionThreshold);
        if (coverTexture is null)
        {
            coverTexture = new Texture(res, res);
            if (coverLayer is not null)
            {
                coverLayer.Sprite = new Sprite(coverTexture);
                coverLayer.Color = Color.White;
            }
        }

        // Sampled once at the size of the grid, so that one index serves both the cover picture
        // and the texture.
        if (coverSprite is not null && coverBasePixels is null) coverBasePixels = OverPlainCover(coverSprite.ToTexture(res, res).Pixels);
    }

    // A cover picture lies on the plain cover, so that no part of the food shows through its transparent edges.
    private Color32[] OverPlainCover(Color32[] picture)
    {
        var under = Maths.Clamp01(coverAlpha);
        return [.. picture.Select(pixel =>
        {
            var over = pixel.A / 255f;
            // Picture channels run to 255 but coverColor runs to 1, hence the extra factor on the
            // lower layer. With coverAlpha 0.82, a fully transparent pixel becomes coverColor at
            // alpha 209, and an opaque one stays as it is.
            byte Mix(float top, float bottom) => (byte)((top * over) + (bottom * 255 * (1 - over)));
            return new Color32(Mix(pixel.R, coverColor.R), Mix(pixel.G, coverColor.G), Mix(pixel.B, coverColor.B), (byte)(255 * (over + (under * (1 - over)))));
        })];
    }

    private void SyncCoverFromBuffer()
    {
        if (coverTexture is null || buffer is null) return;

        var rgb = new Color32((byte)(coverColor.R * 255), (byte)(coverColor.G * 255), (byte)(coverColor.B * 255), 0);
        var alpha = (byte)(Maths.Clamp01(coverAlpha) * 255);
        var res = coverTexture.Width;
        for (var y = 0; y < res; y++)
        {
            for (var x = 0; x < res; x++)
            {
                var covered = !buffer.IsRevealed(x, y);
                var index = x + (y * res);
                // A revealed cell keeps its colour and loses only its alpha, whichever cover is in
                // use.
                coverTexture.Pixels[index] = coverBasePixels is { } sprite
                    ? covered ? sprite[index] : sprite[index] with { A = 0 }
                    : rgb with { A = covered ? alpha : (byte)0 };
            }
        }

        coverTexture.Apply();
    }
}
