/*
 * Runs the hub through GameRig and checks the short demo that plays when a game is opened for the
 * first time. Two records decide whether a demo runs: a completed flag kept in prefs under the
 * game's own key, and the session scope's list of seen games. The tests open a game, wait for the
 * YourTurn beat or leave early, and then read those records.
 */
using Mivoland.Learning.Tutorial;
using Mivoland.Tutorial;
using Mivoland.Tutorial.Authored;

namespace Mivoland.Tests.Tutorial;

public sealed class TutorialGameDemoTests
{
    /// <summary>
    /// The setup marks only the general first play as completed. Game demos use their own prefixed
    /// keys, so they are still due.
    /// </summary>
    private static GameRig HubPastFirstPlay() => GameRig.AtHub(() =>
    {
        new PrefsTutorialModeStore().Mode = TutorialMode.OncePerDevice;
        new PrefsTutorialProgressStore().MarkCompleted();
    });

    [Theory]
    [MemberData(nameof(GameDemoMoveTests.DemoGames), MemberType = typeof(GameDemoMoveTests))]
    public void A_child_who_copies_the_hand_in_a_new_game_makes_a_right_move_there(string title, string gameId)
    {
        using var game = HubPastFirstPlay();
        var overlay = game.Tutorial;
        var reported = new List<string>();
        TutorialActionRelay.ActionReported += (id, _) => reported.Add(id);

        game.OpenGame(title);
        Assert.True(overlay.IsGameDemoRunning);
        game.RunUntil(() => game.TutorialBeat == FirstPlayBeat.YourTurn, timeoutSeconds: 20);

        game.DoWhatTheHandShows(timeoutSeconds: 20);
        game.RunUntil(() => !overlay.IsGameDemoRunning, timeoutSeconds: 3);

        // The move that the hand showed is one that the game itself takes as right.
        var source = game.Hub.ResolveDemoSource()!;
        // The resolved source supplies the expected ids, so the reported actions are checked
        // against the game's own right and wrong moves.
        Assert.Equal(gameId, source.GameId);
        Assert.Contains(source.CorrectActionId, reported);
        Assert.DoesNotContain(source.WrongActionId, reported);

        Assert.True(new PrefsTutorialProgressStore(TutorialOverlayController.GameProgressKeyPrefix + gameId).Completed);
        Assert.True(game.Hub.IsMiniGameActive);
    }

    [Fact]
    public void A_demo_left_by_the_back_button_is_not_shown_again_to_this_child_but_is_to_the_next()
    {
        using var game = HubPastFirstPlay();
        var overlay = game.Tutorial;
        var flag = new PrefsTutorialProgressStore(TutorialOverlayController.GameProgressKeyPrefix + "chef_says");

        game.OpenGame("Chef Says");
        game.RunUntil(() => game.TutorialBeat == FirstPlayBeat.YourTurn, timeoutSeconds: 20);
        LeaveTheGame(game);
        game.RunUntil(() => !overlay.IsGameDemoRunning, timeoutSeconds: 1);
        // Leaving early does not set the stored flag, so the missing demo on the next opening
        // comes from the session's memory.
        Assert.False(flag.Completed);

        game.OpenGame("Chef Says");
        Assert.False(overlay.IsGameDemoRunning);
        LeaveTheGame(game);

        // Reset and then Play begin a new child's session. With the stored flag still unset, the
        // demo is due again.
        TutorialSession.NotifyReset();
        TutorialSession.NotifyPlayPressed();
        game.OpenGame("Chef Says");
        Assert.True(overlay.IsGameDemoRunning);
    }

    [Fact]
    public void A_template_that_names_its_game_for_the_tutorial_has_its_demo_remembered_under_that_name()
    {
        using var game = HubPastFirstPlay();
        var entry = game.Hub.miniGames.Find(tile => tile.title == "Chef Says")!;
        var template = entry.template!;
        // The lambda calls the captured local template, not entry.template, so replacing the entry
        // does not make Author call itself.
        entry.template = template with { Author = node => { template.Author(node); node.Add(new MiniGameTutorialSteps { gameId = "chef_says_first_week" }); } };

        game.OpenGame("Chef Says");

        Assert.True(game.Tutorial.IsGameDemoRunning);
        LeaveTheGame(game);
        game.RunUntil(() => !game.Tutorial.IsGameDemoRunning, timeoutSeconds: 1);
        Assert.True(TutorialSession.Scope.HasSeenGame("chef_says_first_week"));
        Assert.False(TutorialSession.Scope.HasSeenGame("chef_says"));
    }

    private static void LeaveTheGame(GameRig game)
    {
        game.Tap("BackToHub_X");
        game.Tap("Quit");
        game.RunUntil(() => !game.Hub.IsMiniGameActive);
    }
}
