/*
 * Opens each hub game by its title, looks on its stage for a launcher button and, where a tap can
 * reach that button, checks that the tap plays neither of two sounds and leaves the same game
 * active. A game without such a button or point returns early.
 */
using Mivoland.Hub;
using Mivoland.Minigames;

namespace Mivoland.Tests.Minigames;

public sealed class MiniGameLauncherTests
{
    public static TheoryData<string> Titles => [.. HubGames.All.Select(game => game.Title)];

    [Theory]
    [MemberData(nameof(Titles))]
    public void A_touch_on_the_stage_that_reaches_the_launcher_is_silent_and_starts_nothing_anew(string title)
    {
        using var rig = GameRig.AtHub();
        rig.OpenGame(title).Run(1);
        var game = rig.Find<ScrollableHubController>().ActiveGame!;
        if ((game.GetInChildren<IMinigame>() as Component)?.Node.Get<Button>() is not { } launcher) return;
        var point = StagePointReaching(launcher.Node);
        if (point is null) return;
        // Drops the sounds that came with opening the game, so the assertion hears only what
        // follows the tap.
        rig.Played.Clear();

        rig.Tap(point.Value);
        rig.Run(0.5f);

        Assert.DoesNotContain(rig.Played, sound => sound.Clip.Name.Contains("fb_wrong") || sound.Clip.Name.Contains("ui_tap"));
        Assert.Same(game, rig.Find<ScrollableHubController>().ActiveGame);
    }

    /// <summary>A point of the screen whose nearest button is the game's own launcher, if the stage has one.</summary>
    private static Vector2? StagePointReaching(Node launcher)
    {
        // Tries points 5 percent of the screen apart. At each one the first node hit is followed
        // up through its parents to the nearest button, so a picture lying on the launcher counts
        // as the launcher.
        for (var y = 0.15f; y < 0.9f; y += 0.05f)
        {
            for (var x = 0.05f; x < 0.95f; x += 0.05f)
            {
                var point = Host.Screen.Size * new Vector2(x, y);
                var front = HitTest.Ui(point).Select(hit => hit.Node).FirstOrDefault();
                while (front is not null && front.Get<Button>() is null) front = front.Parent;
                if (front == launcher) return point;
            }
        }

        return null;
    }
}
