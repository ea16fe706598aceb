namespace Mivoland.World.Ambience;

/// <summary>
/// A round glow that tints what is drawn under it with its light's colour: full inside the inner radius, fading out to
/// the outer one. The rooms are painted in light tones that added light would only wash out, so the light is laid over
/// them. Only its own square is repainted when it flickers, and only when the drawn brightness changes.
/// </summary>
public sealed class PointLight2D : Drawable
{
    /// <summary>The side, in pixels, of the falloff picture; a soft glow needs few.</summary>
    private const int FalloffPixels = 96;

    /// <summary>How strongly an intensity of 1 tints: the glow warms a wall, it does not paint it over.</summary>
    public const float GlowAtUnitIntensity = 0.22f;

    /// <summary>The drawn brightness moves in steps this fine, so that a slow flicker repaints a few times a second.</summary>
    public const float BrightnessStep = 1 / 40f;

    private static readonly PerHost<Dictionary<(float Inner, float Falloff), Sprite>> Falloffs = new(() => []);

    public float Intensity { get; set; } = 1;

    public float OuterRadius { get; set; } = 1;

    public float InnerRadius { get; set; }

    /// <summary>0 fades gently to the rim; higher values let the light die away sooner.</summary>
    public float Falloff { get; set; } = 0.6f;

    /// <summary>The brightness the glow is drawn with, in whole steps.</summary>
    public float DrawnBrightness => MathF.Round(Maths.Clamp01(Intensity * GlowAtUnitIntensity * Color.A) / BrightnessStep) * BrightnessStep;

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
        var brightness = DrawnBrightness;
        if (brightness <= 0 || OuterRadius <= 0) return;

        var inner = MathF.Round(Maths.Clamp01(InnerRadius / OuterRadius), 2);
        list.Draw(FalloffSprite(inner, MathF.Round(Falloff, 2)), Rect.FromCenter(Vector2.Zero, new Vector2(2 * OuterRadius)), Color.WithAlpha(brightness));
    }

    private static Sprite FalloffSprite(float inner, float falloff)
    {
        if (Falloffs.Value.TryGetValue((inner, falloff), out var sprite)) return sprite;

        var texture = Texture.Generate(FalloffPixels, FalloffPixels, (x, y) =>
        {
            var offset = (new Vector2(x, y) + new Vector2(0.5f)) / (FalloffPixels / 2f) - Vector2.One;
            return Color.White.WithAlpha(Reach(offset.Length(), inner, falloff));
        });
        return Falloffs.Value[(inner, falloff)] = new Sprite(texture) { Name = "light falloff" };
    }
}
