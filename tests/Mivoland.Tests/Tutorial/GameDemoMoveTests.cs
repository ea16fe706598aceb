using Mivoland.Hub;
using Mivoland.Learning.Tutorial;
using Mivoland.Minigames.CatchIt;
using Mivoland.Tutorial;

namespace Mivoland.Tests.Tutorial;

/// <summary>Each game that can be demonstrated, opened from its tile: the move the hand would show is a right answer there.</summary>
public sealed class GameDemoMoveTests
{
    /// <summary>The games whose rows say that the tutorial's hand can show their first move, by tile title and demo id.</summary>
    public static TheoryData<string, string> DemoGames
    {
        get
        {
            var games = new TheoryData<string, string>();
            foreach (var row in HubGames.All.Where(row => row.Demo is not null)) games.Add(row.Title, row.Demo!);
            return games;
        }
    }

    /// <summary>The games whose rows say that they have no demonstration.</summary>
    public static TheoryData<string> UndemonstratedGames => new(HubGames.All.Where(row => row.Demo is null).Select(row => row.Title));

    [Theory]
    [MemberData(nameof(DemoGames))]
    public void Doing_the_move_that_the_hand_would_show_is_reported_as_the_games_right_answer(string title, string gameId)
    {
        using var game = GameRig.AtHub().OpenGame(title);
        var source = game.Hub.ResolveDemoSource() ?? throw new Xunit.Sdk.XunitException($"{title} offers no demonstration.");
        Assert.Equal(gameId, source.GameId);
        var reported = new List<string>();
        TutorialActionRelay.ActionReported += (id, _) => reported.Add(id);

        // A game may name its move while it still fades in, or while the food is still above the play area.
        game.RunUntil(() => source.TryGetDemoMove(out var shown) && CanBeTouched(shown), timeoutSeconds: 10);
        source.TryGetDemoMove(out var move);
        var from = TutorialScreenPoint.Of(move.Source, move.WorldCamera);
        if (move.Gesture == TutorialGesture.Drag && move.Target is { } target) game.Drag(from, TutorialScreenPoint.Of(target, move.WorldCamera));
        else game.Tap(from);
        game.Run(0.3f);

        Assert.Contains(source.CorrectActionId, reported);
        Assert.DoesNotContain(source.WrongActionId, reported);
    }

    [Theory]
    [MemberData(nameof(UndemonstratedGames))]
    public void A_game_whose_row_names_no_demonstration_offers_the_tutorial_none(string title)
    {
        using var game = GameRig.AtHub().OpenGame(title);

        Assert.Null(game.Hub.ResolveDemoSource());
    }

    /// <summary>The point the hand would press is on the screen, and a finger there would reach the thing to move.</summary>
    private static bool CanBeTouched(TutorialDemoMove move)
    {
        var point = TutorialScreenPoint.Of(move.Source, move.WorldCamera);
        if (!Host.Screen.Rect.Contains(point)) return false;

        return move.WorldCamera is { } camera
            ? Colliders.AtPoint(camera.ScreenToWorld(point)).Exists(collider => collider.Node.IsUnder(move.Source))
            : HitTest.Front(point)?.IsUnder(move.Source) == true;
    }

    [Fact]
    public void Catch_It_names_a_falling_food_only_once_it_shows_in_the_stall()
    {
        using var game = GameRig.AtHub().OpenGame("Catch It!");
        var catchIt = game.Find<CatchItGame>();

        game.RunUntil(() => catchIt.TryGetDemoMove(out _), timeoutSeconds: 10);

        catchIt.TryGetDemoMove(out var move);
        Assert.True(catchIt.PlayArea!.ScreenRect.Contains(TutorialScreenPoint.Of(move.Source, null)));
        Assert.True(CanBeTouched(move));
    }
}
