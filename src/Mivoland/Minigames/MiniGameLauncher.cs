using Mivoland.Audio;

namespace Mivoland.Minigames;

/// <summary>
/// The button on a game's root that the hub, a world station or a hidden trigger press to start it. Presses on the game's
/// own stage bubble up to it too, so it never sounds, and only a press from outside the stage starts the game.
/// </summary>
public static class MiniGameLauncher
{
    public static Button Attach(Node root, Action clicked)
    {
        var button = root.GetOrAdd<Button>();
        button.Clicked += clicked;
        root.GetOrAdd<UiTapSfx>().Configure(SfxCue.UiTap, muted: true);
        return button;
    }

    /// <summary>
    /// Attaches the launcher so that it starts the game only for a press from outside the stage, which
    /// <paramref name="stage"/> gives (null until the game has built it).
    /// </summary>
    public static Link AttachOutsideStage(Node root, Func<Node?> stage, Action start)
    {
        void Clicked()
        {
            if (IsFromOutside(root, stage())) start();
        }

        return new Link(Attach(root, Clicked), Clicked);
    }

    /// <summary>Whether a press came from outside the game's stage, which is missing until the game has built it.</summary>
    public static bool IsFromOutside(Node root, Node? stage) => stage is null || (stage != root && !stage.IsUnder(root));

    /// <summary>An attached launcher, to be detached when its game goes.</summary>
    public sealed class Link(Button button, Action clicked)
    {
        public Button Button => button;

        public void Detach() => button.Clicked -= clicked;
    }
}
