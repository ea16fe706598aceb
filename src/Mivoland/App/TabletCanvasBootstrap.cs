namespace Mivoland.App;

/// <summary>Gives every screen canvas present when its scene wakes the scaling of a landscape tablet.</summary>
public sealed class TabletCanvasBootstrap : Component
{
    public Vector2 referenceResolution = new(1920, 1200);
    public float matchWidthOrHeight = 0.5f;

    public override int ExecutionOrder => -100;

    public static void Apply(Vector2 referenceResolution, float matchWidthOrHeight)
    {
        foreach (var canvas in Host.Scenes.FindAll<Canvas>(includeInactive: true))
        {
            if (canvas.IsInWorld) continue;

            canvas.ReferenceResolution = referenceResolution;
            canvas.MatchWidthOrHeight = matchWidthOrHeight;
        }
    }

    protected override void OnWake() => Apply(referenceResolution, matchWidthOrHeight);
}
