namespace Mivoland.Tutorial;

/// <summary>The tutorial's own pictures, and the soft disc that stands in for a missing hand.</summary>
public static class TutorialArt
{
    public const string GhostHandPath = "tutorial/ghost_hand";
    public const string PandaPointPath = "panda/point";
    public const string PandaThumbsUpPath = "panda/thumbs_up";
    public const int FallbackSize = 128;

    /// <summary>Where the fingertip is in the hand picture, from its bottom left.</summary>
    public static readonly Vector2 GhostHandTip = new(60f / 160, 1 - 14f / 160);

    private static readonly PerHost<Sprite> Fallback = new(BuildSoftCircle);

    public static Sprite GhostHand => Sprite.Load(GhostHandPath) ?? SoftCircle;

    public static Sprite SoftCircle => Fallback.Value;

    public static Sprite? PandaPoint => Sprite.Load(PandaPointPath);

    public static Sprite? PandaThumbsUp => Sprite.Load(PandaThumbsUpPath);

    /// <summary>Opaque out to about two thirds of its radius, then fading smoothly to nothing at the edge.</summary>
    public static Texture BuildSoftCircleTexture()
    {
        const float Centre = (FallbackSize - 1) / 2f;
        return Texture.Generate(FallbackSize, FallbackSize, (x, y) =>
        {
            var distance = MathF.Sqrt((x - Centre) * (x - Centre) + (y - Centre) * (y - Centre));
            var c = Math.Clamp((1 - distance / Centre) / 0.35f, 0, 1);
            var alpha = MathF.Round(c * c * (3 - 2 * c) * 255, MidpointRounding.ToEven) / 255;
            return new Color(1, 1, 1, alpha);
        });
    }

    private static Sprite BuildSoftCircle() => new(BuildSoftCircleTexture()) { Name = "tutorial/soft_circle" };
}
