using Mivoland.Tutorial;

namespace Mivoland.Tools.Gallery;

/// <summary>
/// A new child's first play: the panda's hello, the hand on the first game's tile, the demonstration, the child's turn, the
/// result card, the hand carrying the sticker into the album, and the send-off.
/// </summary>
public sealed class TutorialTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var game = GameRig.AtStartScreen(() =>
        {
            photographer.UseLanguage();
            TutorialSteps.WithTutorial();
        });
        game.PressPlay();
        game.Run(0.6f);
        photographer.Snap(game, "tutorial_hello");

        game.RunUntil(() => game.TutorialBeat == FirstPlayBeat.PickGame);
        game.Run(0.8f);
        photographer.Snap(game, "tutorial_pick_game");

        game.DoWhatTheHandShows();
        game.RunUntil(() => game.Tutorial.GhostHand?.IsPlaying == true && game.TutorialBeat == FirstPlayBeat.DemoMove);
        game.Run(0.9f);
        photographer.Snap(game, "tutorial_demo_move");

        game.RunUntil(() => game.TutorialBeat == FirstPlayBeat.YourTurn);
        game.Run(16);
        photographer.Snap(game, "tutorial_your_turn_hint");

        new PerfectPlatePlayer(game).PlayToTheEnd();
        game.RunUntil(() => game.Hub.IsResultCardShown);
        game.Run(3);
        photographer.Snap(game, "tutorial_result_card");

        game.Tap("Continue");
        game.RunUntil(() => game.Tutorial.GhostHand?.IsPlaying == true);
        game.Run(0.9f);
        photographer.Snap(game, "tutorial_sticker_drag");

        game.Run(16);
        photographer.Snap(game, "tutorial_sticker_pulse");

        game.DoWhatTheHandShows();
        game.Run(0.5f);
        photographer.Snap(game, "tutorial_free_play");
    }
}
