namespace Mivoland.World.Ambience;

/// <summary>
/// A round glow that tints what is drawn under it with its light's colour: full inside the inner radius, fading out to
/// the outer one. The rooms are painted in light tones that added light would only wash out, so the light is laid over
/// them. The steady part of the light fills the whole glow and the part that flickers only its heart, so a flicker
/// repaints a small square, and only when the drawn brightness changes.
/// </summary>
public sealed class PointLight2D : Drawable
{
    // A glow and its heart are drawn from pictures made at the size that they are shown, on whole pixels: the painter copies
    // them, where one stretched from a small picture would be resampled at every pixel that something moving under it
    // repaints. A few sizes come and go with the screen's.
    private const int MostFalloffs = 16;

    /// <summary>How strongly an intensity of 1 tints: the glow warms a wall, it does not paint it over.</summary>
    public const float GlowAtUnitIntensity = 0.22f;

    /// <summary>The drawn brightness moves in steps this fine, so that a slow flicker repaints a few times a second.</summary>
    public const float BrightnessStep = 1 / 96f;

    /// <summary>The flickering heart's radius as a share of the whole glow's.</summary>
    public const float HeartShare = 0.4f;

    private static readonly PerHost<Dictionary<(float Inner, float Falloff, Color32 Tint, int Side), Sprite>> Falloffs = new(() => []);

    /// <summary>A change that the brightness's whole steps do not show, such as most of a flicker's, changes nothing on screen.</summary>
    public float Intensity
    {
        get;
        set
        {
            var shown = DrawnBrightness;
            field = value;
            if (DrawnBrightness != shown) NoteChange();
        }
    } = 1;

    /// <summary>The part of the intensity that never changes; none when all of it may.</summary>
    public float? SteadyIntensity
    {
        get;
        set
        {
            var shown = DrawnBrightness;
            field = value;
            if (DrawnBrightness != shown) NoteChange();
        }
    }

    public float OuterRadius { get; set => ChangeShown(ref field, value); } = 1;

    public float InnerRadius { get; set => ChangeShown(ref field, value); }

    /// <summary>0 fades gently to the rim; higher values let the light die away sooner.</summary>
    public float Falloff { get; set => ChangeShown(ref field, value); } = 0.6f;

    /// <summary>The brightness of the whole glow and of the flickering heart over it, each in whole steps.</summary>
    public (float Glow, float Heart) DrawnBrightness
    {
        get
        {
            var steady = MathF.Min(SteadyIntensity ?? Intensity, Intensity);
            return (Step(steady), Step(Intensity - steady));
        }
    }

    /// <summary>How much of the light reaches a share of the way from the middle to the rim.</summary>
    public static float Reach(float distanceShare, float innerShare, float falloff)
    {
        if (distanceShare >= 1) return 0;
        if (distanceShare <= innerShare) return 1;

        var fade = 1 - (distanceShare - innerShare) / (1 - innerShare);
        return MathF.Pow(Ease.Smooth(fade), 1 + MathF.Max(falloff, 0));
    }

    protected override void Draw(DisplayList list)
    {
        if (OuterRadius <= 0) return;

        var (glow, heart) = DrawnBrightness;
        var inner = MathF.Round(Maths.Clamp01(InnerRadius / OuterRadius), 2);
        var (falloff, tint) = (MathF.Round(Falloff, 2), Color.WithAlpha(1).ToColor32());
        var toScreen = list.ToScreen;
        var (centre, pixels) = (Vector2.Transform(Vector2.Zero, toScreen), new Vector2(toScreen.M11, toScreen.M12).Length());
        list.ToScreen = Matrix3x2.Identity;
        if (glow > 0) DrawOnPixels(list, centre, 2 * OuterRadius * pixels, inner, falloff, tint, glow);
        if (heart > 0) DrawOnPixels(list, centre, 2 * HeartShare * OuterRadius * pixels, inner, falloff, tint, heart);
        list.ToScreen = toScreen;
    }

    /// <summary>A falloff of a whole number of pixels across, about the nearest whole pixels to the centre on the screen.</summary>
    private static void DrawOnPixels(DisplayList list, Vector2 centre, float across, float inner, float falloff, Color32 tint, float brightness)
    {
        var side = Math.Max(1, Maths.RoundToInt(across));
        var corner = new Vector2(MathF.Round(centre.X - side / 2f), MathF.Round(centre.Y - side / 2f));
        list.Draw(FalloffSprite(inner, falloff, tint, side), new Rect(corner, new Vector2(side)), Color.White.WithAlpha(brightness));
    }

    private float Step(float intensity) => MathF.Round(Maths.Clamp01(intensity * GlowAtUnitIntensity * Color.A) / BrightnessStep) * BrightnessStep;

    /// <summary>The glow's picture holds the light's colour already: a tint multiplied in while painting costs several times more.</summary>
    private static Sprite FalloffSprite(float inner, float falloff, Color32 tint, int side)
    {
        var falloffs = Falloffs.Value;
        if (falloffs.TryGetValue((inner, falloff, tint, side), out var sprite)) return sprite;
        if (falloffs.Count >= MostFalloffs) falloffs.Clear();

        var colour = new Color(tint.R / 255f, tint.G / 255f, tint.B / 255f);
        var texture = Texture.Generate(side, side, (x, y) =>
        {
            var offset = (new Vector2(x, y) + new Vector2(0.5f)) / (side / 2f) - Vector2.One;
            return colour.WithAlpha(Reach(offset.Length(), inner, falloff));
        });
        return falloffs[(inner, falloff, tint, side)] = new Sprite(texture) { Name = "light falloff" };
    }
}
