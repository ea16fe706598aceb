using Mivoland.Accounts.Servers;
using Mivoland.Hub;
using Mivoland.Progress;

namespace Mivoland.Rig;

// The road from the start of the game to a round.
public sealed partial class GameRig
{
    public ScrollableHubController Hub => Find<ScrollableHubController>();

    /// <summary>The banked balance of whoever plays.</summary>
    public int Mivlets => MivletsService.Instance?.Balance ?? 0;

    /// <summary>A finger for the game that is open.</summary>
    public IGamePlayer Player => GamePlayers.For(this, Hub.ActiveGame ?? throw new RigException("No game is open."));

    /// <summary>Boots, and goes past the login as a guest.</summary>
    public static GameRig AtStartScreen(Action? prepare = null, int seed = 1) => Boot(prepare, seed).ContinueAsGuest();

    /// <summary>Boots, and presses Play as a guest.</summary>
    public static GameRig AtHub(Action? prepare = null, int seed = 1) => AtStartScreen(prepare, seed).PressPlay();

    public GameRig ContinueAsGuest()
    {
        if (Hub.RequireLogin) Tap("GuestBtn");
        return this;
    }

    /// <summary>Signs in at the login of the start-up with the demo family, and picks its child.</summary>
    public GameRig SignInAsDemoFamily()
    {
        this.TapAndSettle("SignInBtn");
        this.SubmitSignIn(Host.Scenes.Find<DemoProfileServer>()?.DemoPin ?? throw new RigException("The demo family is not there."));
        Tap("Profile_0");
        Run(0.5f);
        return this;
    }

    /// <summary>Something in the closed drawer of games is reached as a child would: by tapping the Games button first.</summary>
    protected override void BringIntoReach(Node node)
    {
        if (node.GetInParents<GamesDrawer>() is not { IsOpen: false, toggleButton: { } games } || !CanTap(games.Node)) return;

        Tap(games.Node);
        RunUntil(() => node.GetInParents<GamesDrawer>() is { IsOpen: true, IsSliding: false });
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

    /// <summary>Wins every round of the open game, and waits for the result card.</summary>
    public GameRig PlayToTheEnd()
    {
        Player.PlayToTheEnd();
        RunUntil(() => Hub.IsResultCardShown);
        return this;
    }
}
