namespace Mivoland.Engine.UI;

/// <summary>Changes the scene behind a curtain that fades in, takes every touch, and fades out again.</summary>
public sealed class LoadingScreen : Component
{
    private const int AboveTheGame = 30000;
    private const float FadeSeconds = 0.2f;

    private static readonly PerHost<LoadingScreen?> Showing = new();

    public static bool IsShowing => Showing.Value.IsAlive();

    /// <summary>Does nothing while another load is under way.</summary>
    /// <param name="curtain">What is seen meanwhile; it is stretched over the screen.</param>
    public static void Load(string scene, Template curtain)
    {
        if (IsShowing) return;

        var root = new Node("LoadingScreen").KeepAcrossScenes();
        root.Add(new Canvas { SortingOrder = AboveTheGame });
        root.Add(new Image { Color = Color.Clear });
        curtain.Build(root).Stretch();
        var screen = Showing.Value = root.Add<LoadingScreen>();
        screen.StartRoutine(screen.Change(scene, root.Add<CanvasGroup>()));
    }

    private IEnumerator Change(string scene, CanvasGroup group)
    {
        yield return Tween.OverReal(FadeSeconds, t => group.Alpha = t);
        Host.Scenes.Load(scene);

        // One frame builds the scene and the next pays for its pictures; neither should eat into the fade.
        yield return null;
        yield return null;
        yield return Tween.OverReal(FadeSeconds, t => group.Alpha = 1 - t);
        Node.Destroy();
    }
}
