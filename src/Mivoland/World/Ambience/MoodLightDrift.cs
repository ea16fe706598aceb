namespace Mivoland.World.Ambience;

/// <summary>A very slow cycle of warm tints over a picture, like the light of a day passing.</summary>
public sealed class MoodLightDrift : Component
{
    public static readonly IReadOnlyList<Color> MoodKeys = [new(1, 1, 1), new(1, 0.98f, 0.92f), new(1, 0.93f, 0.8f), new(0.94f, 0.88f, 0.86f)];

    public SpriteRenderer? target;

    /// <summary>Seconds spent on each tint.</summary>
    public float secondsPerKey = 240;

    private Color baseColor;
    private MoodGradient? gradient;

    protected override void OnWake()
    {
        if (target.IsMissing()) return;

        baseColor = target!.Color;
        gradient = new MoodGradient(MoodKeys, secondsPerKey);
    }

    protected override void OnUpdate()
    {
        if (target.IsMissing() || gradient is null) return;

        // The tint moves at the ambient steps and by whole steps of the screen's colours, so that the picture is drawn anew
        // only when its pixels change, every few seconds.
        var tint = (gradient.Evaluate(Host.Clock.AmbientTime) * baseColor).ToColor32();
        using (Host.Scenes.NoteAsAmbience()) target!.Color = new Color(tint.R / 255f, tint.G / 255f, tint.B / 255f, tint.A / 255f);
    }
}
