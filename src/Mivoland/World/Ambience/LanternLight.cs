namespace Mivoland.World.Ambience;

/// <summary>A lantern's warm light, flickering softly and out of step with its neighbours.</summary>
public sealed class LanternLight : Component
{
    public const string ChildName = "LanternLight2D";

    public Color lightColor = new(1, 0.55f, 0.15f);
    public float intensity = 1.2f;

    /// <summary>The outer radius for each unit of the lantern picture's larger side.</summary>
    public float outerRadiusFactor = 1.4f;

    public float innerRadiusFraction = 0.15f;
    public float falloffIntensity = 0.6f;

    /// <summary>How far the intensity wanders, as a share of the base.</summary>
    public float flickerAmount = 0.08f;

    public float flickerSpeed = 0.9f;

    private float seed;

    public PointLight2D? Light { get; private set; }

    public float BaseIntensity => intensity;

    /// <summary>A flicker offset from a name, the same on every run, so that lanterns side by side flicker differently.</summary>
    public static float SeedOf(string identity)
    {
        var hash = 2166136261u;
        foreach (var letter in identity) hash = (hash ^ letter) * 16777619;
        return (hash & 0xFFFF) * 0.173f + 0.5f;
    }

    protected override void OnWake()
    {
        var lantern = Node.Get<SpriteRenderer>();
        seed = SeedOf(Node.Path);

        var glow = Node.Find(ChildName) ?? Node.AddChild(ChildName);
        (glow.LocalPosition, glow.Rotation, glow.Scale) = (Vector2.Zero, 0, Vector2.One);
        Light = glow.GetOrAdd<PointLight2D>();
        var outer = LanternLightMath.OuterRadius(lantern?.WorldBounds.Size ?? Vector2.Zero, outerRadiusFactor);
        (Light.Color, Light.Intensity, Light.OuterRadius) = (lightColor, intensity, outer);
        (Light.InnerRadius, Light.Falloff) = (LanternLightMath.InnerRadius(outer, innerRadiusFraction), falloffIntensity);
        Light.SteadyIntensity = intensity * (1 - MathF.Max(flickerAmount, 0));

        // The glow sits round the lantern's middle and just behind it, warming the wall and leaving the lantern crisp.
        if (lantern is not null)
        {
            glow.WorldPosition = lantern.WorldBounds.Center;
            (Light.SortingLayer, Light.SortingOrder) = (lantern.SortingLayer, lantern.SortingOrder - 1);
        }
    }

    protected override void OnEnable() => Light?.Enabled = true;

    protected override void OnDisable()
    {
        if (Light is null) return;

        (Light.Intensity, Light.Enabled) = (intensity, false);
    }

    protected override void OnUpdate()
    {
        // A soft flicker is ambience: it moves at the ambient steps.
        using (Host.Scenes.NoteAsAmbience()) Light?.Intensity = LanternLightMath.Flicker(intensity, flickerAmount, flickerSpeed, Host.Clock.AmbientTime, seed);
    }
}
