using Mivoland.UI;

namespace Mivoland.Hub;

/// <summary>The dusk behind the game tiles: soft glows, faint foods drifting up, and a hint of the restaurant's colour.</summary>
public sealed class HubAnimatedBackground : Component
{
    public const float SpawnInterval = 2.4f;
    public const float BrandTintStrength = 0.18f;

    private const float FoodAlpha = 0.2f;
    private const float FadeInShare = 0.12f;
    private const float FadeOutShare = 0.24f;

    public Sprite?[] foodSprites = [];

    private readonly List<(Image Image, Color Untinted)> tintableLayers = [];
    private Color? brandTint;
    private float spawnTimer;

    /// <summary>Replaces any earlier tint. It is remembered, so it can be set before the background first shows.</summary>
    public void SetBrandTint(Color tint)
    {
        brandTint = tint;
        foreach (var (image, untinted) in tintableLayers)
        {
            image.Color = Color.Lerp(untinted, tint, BrandTintStrength).WithAlpha(untinted.A);
        }
    }

    protected override void OnWake()
    {
        if (Node.Get<Image>() is { } baseImage)
        {
            baseImage.Color = UITheme.BgDeep;
            tintableLayers.Add((baseImage, baseImage.Color));
        }

        AddLayer("WarmGlow", new(0, 0), new(1, 0.45f), new Color(0.22f, 0.04f, 0.09f, 0.5f), "hub/fade_up");
        AddLayer("TopGlow", new(0, 0.72f), new(1, 1), new Color(0.1f, 0.06f, 0.3f, 0.4f), "hub/fade_down");
        AddLayer("VignetteLeft", new(0, 0), new(0.12f, 1), new Color(0, 0, 0, 0.18f), "hub/fade_right");
        AddLayer("VignetteRight", new(0.88f, 0), new(1, 1), new Color(0, 0, 0, 0.18f), "hub/fade_left");
        if (brandTint is { } tint) SetBrandTint(tint);
    }

    protected override void OnEnable() => spawnTimer = Host.Random.Range(0, SpawnInterval);

    protected override void OnUpdate()
    {
        spawnTimer += Host.Clock.Delta;
        if (spawnTimer < SpawnInterval) return;

        spawnTimer = 0;
        if (foodSprites.Length > 0 && Host.Random.Pick(foodSprites) is { } sprite) StartRoutine(FloatUp(sprite));
    }

    protected override void OnDisable() => StopAllRoutines();

    private void AddLayer(string name, Vector2 anchorMin, Vector2 anchorMax, Color color, string fade)
    {
        var layer = Node.AddChild(name).Stretch(anchorMin, anchorMax);
        tintableLayers.Add((layer.Add(new Image { Sprite = Sprite.Load(fade), Color = color, TakesHits = false }), color));
    }

    private IEnumerator FloatUp(Sprite sprite)
    {
        var random = Host.Random;
        var width = Node.Size.X > 10 ? Node.Size.X : 1080;
        var height = Node.Size.Y > 10 ? Node.Size.Y : 1920;
        var side = random.Range(48, 84);
        var start = new Vector2(random.Range(-0.44f, 0.44f) * width, -50 - height / 2);
        var seconds = random.Range(8, 14);
        var (sway, swaySpeed, phase) = (random.Range(35, 95), random.Range(0.3f, 0.85f), random.Range(0, MathF.Tau));

        // A faint picture that rises a few pixels a step goes on whole pixels, so that each step copies it straight instead of
        // resampling all of it. It is ambience, so it moves at the ambient steps, and the frames between them cost nothing.
        var food = Node.AddChild("FloatFood").Place(Anchor.Center, start, new Vector2(side));
        var image = food.Add(new Image { Sprite = sprite, Mode = SpriteMode.Fit, Alpha = 0, TakesHits = false, SnapsToPixels = true });
        var began = Host.Clock.AmbientTime;
        try
        {
            for (var t = 0f; ; t = MathF.Min(1, (float)(Host.Clock.AmbientTime - began) / seconds))
            {
                using (Host.Scenes.NoteAsAmbience())
                {
                    food.Position = start + new Vector2(sway * MathF.Sin(t * seconds * swaySpeed + phase), t * (height + 120));
                    image.Alpha = FoodAlpha * Math.Min(1, Math.Min(t / FadeInShare, (1 - t) / FadeOutShare));
                }

                if (t >= 1) break;

                yield return null;
            }
        }
        finally
        {
            // Also when the background is hidden in mid-flight, or the picture would hang there for good.
            food.Destroy();
        }
    }
}
