using Mivoland.Hub;
using Mivoland.Kiosk;

namespace Mivoland.Tools.Monkey;

/// <summary>
/// The ways back to the hub that a child or an adult takes: the back and close buttons, the result card's Continue, the quit
/// question's home button, the login's guest button, Play on the start screen, and the operator's PIN where one is asked.
/// </summary>
public static class RoadHome
{
    private const int MostSteps = 40;

    // Named controls, looked for in this order, so that a question is answered before what lies under it.
    private static readonly string[] WaysOut = ["Quit", "Continue", "BackToHub_X", "GuestBtn", "Btn_cancel", "Play"];

    // Words in the names of buttons that close what they are on.
    private static readonly string[] Closers = ["Close", "Back", "Cancel", "Done"];

    /// <summary>Whether the hub is up and still, with a tile of the games drawer, or the button that opens it, within reach.</summary>
    public static bool IsAtHub(GameRig game) =>
        game.IsInHubScene && !LoadingScreen.IsShowing && !KioskController.IsPinDialogVisible
        && Host.Scenes.Find<ScrollableHubController>() is { IsHubContentVisible: true, IsMiniGameActive: false, IsResultCardShown: false } hub
        && Host.Scenes.Find<StartSwipeTransition>() is { IsShowingHub: true, IsAnimating: false }
        && (HubGames.All.Any(row => game.FindAll(row.Title).Exists(game.CanTap)) || game.FindAll("Games").Exists(game.CanTap))
        && hub.IsAlive();

    /// <summary>Takes one way out after another until the hub is there.</summary>
    /// <param name="taken">Told of each step, for the record of events.</param>
    /// <returns>Whether the hub was reached.</returns>
    public static bool Take(GameRig game, Action<string> taken)
    {
        var pinsTyped = 0;
        for (var step = 0; step < MostSteps; step++)
        {
            if (IsAtHub(game)) return true;

            taken(TakeOneStep(game, ref pinsTyped));
        }

        return IsAtHub(game);
    }

    /// <summary>Where the game stands, for a report: the scene, the hub's views, and what can be touched.</summary>
    public static string Describe(GameRig game)
    {
        var hub = Host.Scenes.Find<ScrollableHubController>();
        var swipe = Host.Scenes.Find<StartSwipeTransition>();
        var touchable = Touchable(game).Select(node => node.Path).Take(12);
        return $"Scene {Host.Scenes.ActiveName}, hub content {(hub?.IsHubContentVisible == true ? "shown" : "hidden")}, " +
            $"game {(hub?.IsMiniGameActive == true ? "open" : "closed")}, start screen swiped {(swipe?.IsShowingHub == true ? "away" : "in")}, " +
            $"PIN dialog {(KioskController.IsPinDialogVisible ? "up" : "down")}. Touchable: {string.Join(", ", touchable)}";
    }

    /// <summary>Whether the word stands whole in the name: "Close Credits" and "BackBtn" close, "Backspace" does not.</summary>
    private static bool NamesAction(string name, string word)
    {
        var at = name.IndexOf(word, StringComparison.OrdinalIgnoreCase);
        if (at < 0 || (at > 0 && char.IsLower(name[at - 1]))) return false;

        var after = at + word.Length;
        return after == name.Length || !char.IsLower(name[after]);
    }

    private static IEnumerable<Node> Touchable(GameRig game) =>
        Host.Scenes.FindAll<Button>().Select(button => button.Node).Where(node => node.IsActiveInTree && game.CanTap(node));

    private static string TakeOneStep(GameRig game, ref int pinsTyped)
    {
        if (LoadingScreen.IsShowing)
        {
            game.Run(0.5f);
            return "home: wait for the curtain";
        }

        // The PIN pad of the staff dialog or of the gate after an unfinished start. A pad locked by wrong guesses is left.
        if (pinsTyped < 2 && game.CanTap("Num_1_0"))
        {
            pinsTyped++;
            game.TypePin(GameRig.OperatorPin);
            game.Run(0.5f);
            return "home: type the operator's PIN";
        }

        // The operator, let in, goes to the last page of the setup and starts the game from there.
        if (game.IsAtSetup && game.CanTap("Next"))
        {
            if (Touchable(game).LastOrDefault(node => node.Name.StartsWith("SetupPage", StringComparison.Ordinal)) is { } lastPage) game.Tap(lastPage);
            game.Tap("Next");
            game.Run(1);
            return "home: start the game from the operator's setup";
        }

        if (WaysOut.FirstOrDefault(game.CanTap) is { } way)
        {
            game.Tap(way);
            game.Run(0.6f);
            return $"home: tap {way}";
        }

        if (Touchable(game).FirstOrDefault(node => Closers.Any(word => NamesAction(node.Name, word))) is { } closer)
        {
            game.Tap(closer);
            game.Run(0.6f);
            return $"home: tap {closer.Path}";
        }

        // A guide, a ceremony or a hand-over may still be running: give it a moment.
        game.Run(1);
        return "home: wait";
    }
}
