using Mivoland.Hub;

namespace Mivoland.Tools.Monkey;

/// <summary>Counts the places that random play reaches, so that a run shows how far it went and not only that it survived.</summary>
public sealed class MonkeyVisits
{
    private readonly HashSet<string> games = [];
    private readonly HashSet<string> scenes = [];
    private Node? lastGame;
    private bool cardWasShown;

    public int GamesOpened { get; private set; }

    public int ResultCards { get; private set; }

    /// <summary>Called after every frame.</summary>
    public void Notice()
    {
        scenes.Add(Host.Scenes.ActiveName);
        var hub = Host.Scenes.Find<ScrollableHubController>();
        var game = hub?.ActiveGame;
        if (game is not null && game != lastGame)
        {
            GamesOpened++;
            games.Add(game.Name);
        }

        lastGame = game;
        var cardShown = hub?.IsResultCardShown == true;
        if (cardShown && !cardWasShown) ResultCards++;
        cardWasShown = cardShown;
    }

    public override string ToString() =>
        $"{GamesOpened} games opened ({games.Count} kinds), {ResultCards} result cards, scenes {string.Join(" ", scenes.Order())}";
}
