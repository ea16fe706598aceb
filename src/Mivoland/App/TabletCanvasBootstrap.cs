namespace Mivoland.App;

/// <summary>Gives every screen canvas of its scene present when the scene wakes the scaling of a landscape tablet.</summary>
public sealed class TabletCanvasBootstrap : Component
{
    public Vector2 referenceResolution = new(1920, 1200);
    public float matchWidthOrHeight = 0.5f;

    public override int ExecutionOrder => -100;

    /// <param name="scene">The root whose canvases it scales; what lives on across scenes, such as the kiosk's overlay, keeps its own.</param>
    public static void Apply(Node scene, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        foreach (var canvas in Host.Scenes.FindAll<Canvas>(includeInactive: true))
        {
            if (canvas.IsInWorld || canvas.Node.Root != scene) continue;

            canvas.ReferenceResolution = referenceResolution;
            canvas.MatchWidthOrHeight = matchWidthOrHeight;
        }
    }

    protected override void OnWake() => Apply(Node.Root, referenceResolution, matchWidthOrHeight);
}
