namespace Mivoland.World.Motion;

/// <summary>
/// Moves everything in the world once a frame, on the real clock. This file holds the endless motions: breath, sway, lean and
/// dangle. All the motions of one node share one rest pose, so however they overlap the node ends up as it began. Breath and
/// sway are slow enough to be shown at the ambient steps, as the ambient particles are, so that a still room repaints the
/// breathing panda and the swaying duck now and then rather than at every frame.
/// </summary>
public sealed partial class WorldMotionDriver : Component
{
    private const float BreathAmplitude = 0.02f;
    private const float LeanEaseSpeed = 6;

    // A lean is shown in steps this fine, so that the last of its easing, which no eye could follow, turns nothing at every frame.
    private const float LeanStep = 0.1f;
    private const float LeanDeadband = 0.001f;
    private const float PhaseStep = 0.37f;

    /// <summary>
    /// A breath swells in steps of about a pixel of a character's height (they stand some 250 to 300 pixels tall on the
    /// screen), so that most shown moments repaint nothing.
    /// </summary>
    public const float BreathStep = 1 / 256f;

    /// <summary>A sway turns in steps that move the rim of a thing about a hundred pixels across by about a pixel.</summary>
    public const float SwayStep = 1;

    private static readonly PerHost<WorldMotionDriver?> Known = new();

    private readonly List<AmbientEntry> ambientEntries = [];
    private readonly List<DangleEntry> dangles = [];

    private enum AmbientKind
    {
        Breath,
        Sway,
        Lean,
    }

    /// <summary>The scene's driver, made on first use.</summary>
    public static WorldMotionDriver Instance => Known.Value =
        Known.Value.OrNull() ?? Host.Scenes.Find<WorldMotionDriver>() ?? new Node(nameof(WorldMotionDriver)).Add<WorldMotionDriver>();

    /// <summary>Does nothing to a node that has an ambient motion of any kind.</summary>
    public void RegisterBreath(Node? t, float period = 3.2f) => RegisterCycle(t, AmbientKind.Breath, 0, period);

    /// <inheritdoc cref="RegisterBreath"/>
    public void RegisterSway(Node? t, float maxAngleDeg, float period) => RegisterCycle(t, AmbientKind.Sway, maxAngleDeg, period);

    /// <summary>Ends a sway and stands the node upright again, leaving its other motions alone.</summary>
    public void EndSway(Node? t)
    {
        if (FindAmbient(t, AmbientKind.Sway) is not { } sway) return;

        sway.Target.Rotation = sway.RestRotation;
        ambientEntries.Remove(sway);
    }

    public void SetBreathPeriodScale(Node? t, float scale)
    {
        if (FindAmbient(t, AmbientKind.Breath) is { } breath) breath.Period = breath.BasePeriod * scale;
    }

    /// <summary>Tilts a character by how near the provided point is. Without a provider the lean ends.</summary>
    public void SetLeanTarget(Node? character, Func<Vector2?>? targetProvider, float maxAngleDeg = 8, float maxDistance = 260)
    {
        if (character.IsMissing()) return;

        var lean = NewAmbient(character, AmbientKind.Lean, maxAngleDeg);
        (lean.TargetProvider, lean.MaxDistance) = (targetProvider, maxDistance);
        ambientEntries.RemoveAll(entry => entry.Target == character && entry.Kind == AmbientKind.Lean);
        if (targetProvider is not null) ambientEntries.Add(lean);
    }

    /// <summary>Forgets a node's ambient motions and its dangle, leaving it as it stands.</summary>
    public void Unregister(Node? t)
    {
        ambientEntries.RemoveAll(entry => entry.Target == t);
        dangles.RemoveAll(entry => entry.Target == t);
    }

    public bool IsAmbientRegistered(Node? t) => ambientEntries.Exists(entry => entry.Target == t);

    /// <summary>Keeps things registered one after another out of step.</summary>
    public float NextPhase() => ambientEntries.Count * PhaseStep % 1;

    public void SetDangle(Node? t, bool active)
    {
        if (t.IsMissing()) return;

        var dangle = FindDangle(t);
        if (active && dangle is null) dangles.Add(new DangleEntry(t, RestRotationOf(t)));
        if (active || dangle is null) return;

        t.Rotation = dangle.RestRotation;
        dangles.Remove(dangle);
    }

    public void ReportDragVelocity(Node? t, Vector2 worldVelocity) => FindDangle(t)?.Velocity = worldVelocity;

    protected override void OnUpdate()
    {
        var dt = Host.Clock.RealDelta;
        ambientEntries.RemoveAll(static entry => entry.Target.IsDestroyed);
        dangles.RemoveAll(static entry => entry.Target.IsDestroyed);
        // Breath and sway follow their curves at the ambient steps and hold between them.
        var shown = Host.Clock.AmbientTime;
        for (var i = ambientEntries.Count - 1; i >= 0; i--) Advance(ambientEntries[i], shown, dt);
        foreach (var dangle in dangles) dangle.Target.Rotation = dangle.RestRotation + WorldMotion.Pendulum(dangle.Velocity.X);
        AdvanceTweens(dt);
    }

    /// <param name="shown">The moment that breath and sway show, a little behind the clock.</param>
    private static void Advance(AmbientEntry entry, double shown, float dt)
    {
        var wave = 2 * WorldMotion.Breath(shown, entry.Period, entry.Phase) - 1;
        switch (entry.Kind)
        {
            case AmbientKind.Breath:
                using (Host.Scenes.NoteAsAmbience()) entry.Target.Scale = entry.RestScale * (1 + MathF.Round(BreathAmplitude * wave / BreathStep) * BreathStep);
                break;
            case AmbientKind.Sway:
                using (Host.Scenes.NoteAsAmbience()) entry.Target.Rotation = entry.RestRotation + MathF.Round(wave * entry.MaxAngleDeg / SwayStep) * SwayStep;
                break;
            case AmbientKind.Lean:
                entry.CurrentLeanAngle = Maths.Lerp(entry.CurrentLeanAngle, WantedLean(entry), LeanEaseSpeed * dt);
                entry.Target.Rotation = entry.RestRotation + MathF.Round(entry.CurrentLeanAngle / LeanStep) * LeanStep;
                break;
        }
    }

    private static float WantedLean(AmbientEntry lean)
    {
        if (lean.TargetProvider?.Invoke() is not { } point) return 0;

        var offset = point - lean.Target.WorldPosition;
        if (MathF.Abs(offset.X) <= LeanDeadband) return 0;

        return MathF.Sign(offset.X) * lean.MaxAngleDeg * WorldMotion.RippleStrength(offset.Length(), lean.MaxDistance);
    }

    private void RegisterCycle(Node? t, AmbientKind kind, float maxAngleDeg, float period)
    {
        if (t.IsMissing() || IsAmbientRegistered(t)) return;

        var entry = NewAmbient(t, kind, maxAngleDeg);
        (entry.Period, entry.BasePeriod, entry.Phase) = (period, period, NextPhase());
        ambientEntries.Add(entry);

        // A breath swells by about a pixel a step, so its pictures may as well go on whole pixels: copied straight from a raster
        // of each size that it passes through, made once, each step that repaints them costs a fraction of resampling them.
        if (kind != AmbientKind.Breath) return;

        foreach (var picture in t.GetAllInChildren<SpriteRenderer>(true)) (picture.SnapsToPixels, picture.Swells) = (true, true);
    }

    private AmbientEntry NewAmbient(Node t, AmbientKind kind, float maxAngleDeg) =>
        new(t, kind, RestScaleOf(t), RestRotationOf(t), maxAngleDeg);

    private AmbientEntry? FindAmbient(Node? t, AmbientKind kind) => ambientEntries.Find(entry => entry.Target == t && entry.Kind == kind);

    private DangleEntry? FindDangle(Node? t) => dangles.Find(entry => entry.Target == t);

    private sealed record AmbientEntry(Node Target, AmbientKind Kind, Vector2 RestScale, float RestRotation, float MaxAngleDeg)
    {
        public float Period { get; set; }

        public float BasePeriod { get; set; }

        public float Phase { get; set; }

        public float MaxDistance { get; set; }

        public float CurrentLeanAngle { get; set; }

        public Func<Vector2?>? TargetProvider { get; set; }
    }

    private sealed record DangleEntry(Node Target, float RestRotation)
    {
        public Vector2 Velocity { get; set; }
    }
}
