using Mivoland.Hub;

namespace Mivoland.Rig;

// The road from the start of the game to a round.
public sealed partial class GameRig
{
    public ScrollableHubController Hub => Find<ScrollableHubController>();

    /// <summary>Boots, and goes past the login as a guest.</summary>
    public static GameRig AtStartScreen(Action? prepare = null, int seed = 1) => Boot(prepare, seed).ContinueAsGuest();

    /// <summary>Boots, and presses Play as a guest.</summary>
    public static GameRig AtHub(Action? prepare = null, int seed = 1) => AtStartScreen(prepare, seed).PressPlay();

    public GameRig ContinueAsGuest()
    {
        if (Hub.RequireLogin) Tap("GuestBtn");
        return this;
    }

    public GameRig PressPlay()
    {
        Tap("Play");
        RunUntil(() => Find<StartSwipeTransition>().IsShowingHub);
        return this;
    }

    /// <param name="title">The English title of the game's tile.</param>
    public GameRig OpenGame(string title)
    {
        Tap(title);
        RunUntil(() => Hub.IsMiniGameActive);
        return this;
    }
}
