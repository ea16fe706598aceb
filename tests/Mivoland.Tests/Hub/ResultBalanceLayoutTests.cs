using Mivoland.Hub;

namespace Mivoland.Tests.Hub;

/// <summary>The balance that the result card's Mivlets fly to covers no word of the card, nor of the finished game where the card leaves it in sight.</summary>
public sealed class ResultBalanceLayoutTests
{
    public static TheoryData<string> Titles => [.. HubGames.All.Select(game => game.Title)];

    [Theory]
    [MemberData(nameof(Titles))]
    public void The_balance_on_a_result_covers_no_sign_or_text(string title)
    {
        using var game = GameRig.AtHub();
        game.OpenGame(title);
        HubBridge.NotifyGameCompleted();
        game.RunUntil(() => game.Hub.IsResultCardShown);
        game.Run(5);

        var (balance, card) = (game.Hub.balanceGroup!.Node, game.Find("ResultCard/Card"));
        Assert.True(ScreenLayout.OnScreen(balance), "The balance leaves the screen");
        var covered = Host.Scenes.FindAll<Label>()
            .Where(label => ScreenLayout.IsShown(label) && !label.Node.IsUnder(balance) && label.PlainText.Trim().Length > 0)
            .Where(label => Sign(label).Overlaps(balance.ScreenRect))
            .Where(label => label.Node.IsUnder(card) || !ScreenLayout.Within(Sign(label).Intersection(balance.ScreenRect), card.ScreenRect))
            .Select(label => $"\"{label.PlainText}\" ({label.Node.Path})");
        Assert.Empty(covered);
    }

    // A word that fills a board is covered as soon as its board is.
    private static Rect Sign(Label label) =>
        label.Node is { AnchorMin: { X: 0, Y: 0 }, AnchorMax: { X: 1, Y: 1 }, Parent: { } board } && board.Get<Image>() is { Enabled: true }
            ? board.ScreenRect
            : ScreenLayout.TextOnScreen(label);
}
