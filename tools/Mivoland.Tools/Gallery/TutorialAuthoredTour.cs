/*
 * Gives the hub's tutorial overlay three steps of its own and photographs each, then plays a game
 * to see the hint that follows. The steps are assigned, the game tile is bound and only then does
 * the overlay begin. The first two steps move on by themselves, so the tour waits for each by its
 * text key. The third waits for an action that the tour holds back, which is how the stuck state
 * is reached.
 */
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using Mivoland.Minigames.ChefSays;
using Mivoland.Tutorial;
using Mivoland.Tutorial.Authored;
using Mivoland.Tutorial.Placement;

namespace Mivoland.Tools.Gallery;

/// <summary>The authored steps over the hub (hello, the arrow at the stickers, a stuck child at a tile) and the hint on coming back from a game.</summary>
public sealed class TutorialAuthoredTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var game = GameRig.AtHub(() =>
        {
            photographer.UseLanguage();
            // The general tutorial and the one for Chef Says are marked as completed in advance,
            // so that neither is still due when the tour starts its own steps or opens that game.
            new PrefsTutorialModeStore().Mode = TutorialMode.OncePerDevice;
            new PrefsTutorialProgressStore().MarkCompleted();
            new PrefsTutorialProgressStore(TutorialOverlayController.GameProgressKeyPrefix + ChefSaysGame.Id).MarkCompleted();
        });
        var overlay = game.Tutorial;
        overlay.steps =
        [
            Step("tutorial2.hub.hi", "tutorial2.hub_hi", null, TutorialArrowSide.None, "panda/wave", TutorialPanelGesture.None),
            Step(TutorialOverlayController.HubStickersStepKey, "tutorial2.hub_stickers", game.Find("Stickers"), TutorialArrowSide.Below,
                "panda/point", TutorialPanelGesture.Press),
            Step(TutorialOverlayController.HubTapGameStepKey, "tutorial2.hub_tap_game", null, TutorialArrowSide.Above, "panda/point",
                TutorialPanelGesture.Press, FirstPlayScript.ActionTapGame),
        ];
        // The tile step has no target in the list above. Its target is bound here by the step's
        // key, before the overlay begins.
        overlay.BindTarget(TutorialOverlayController.HubTapGameStepKey, game.Hub.ResolveGameTile());
        // The overlay gets a store made for this run, so completing these steps is recorded there
        // and not in the preferences store used above.
        overlay.Begin(overlay.steps, new TourStore(), null);

        game.Run(0.6f);
        photographer.Snap(game, "tutorial_authored_hello");

        game.RunUntil(() => overlay.AuthoredStep?.textKey == TutorialOverlayController.HubStickersStepKey);
        game.Run(0.6f);
        photographer.Snap(game, "tutorial_authored_arrow");

        game.RunUntil(() => overlay.AuthoredStep?.textKey == TutorialOverlayController.HubTapGameStepKey, 20);
        // Nothing is tapped for half a second longer than the nudge needs, so the picture shows
        // the overlay's answer to a child who does nothing.
        game.Run(TutorialOverlayController.StuckNudgeSeconds + 0.5f);
        photographer.Snap(game, "tutorial_authored_stuck");

        // The last step still waits for its action, so the overlay is ended here before the game
        // is opened.
        overlay.Finish();
        game.Run(1);
        game.OpenGame("Chef Says").PlayToTheEnd();
        game.Tap("Continue");
        // The hint comes some time after the return to the hub, so the tour waits up to 3 seconds
        // for it and then lets it play a little.
        game.RunUntil(() => overlay.IsHintPlaying, 3);
        game.Run(0.8f);
        photographer.Snap(game, "tutorial_return_hint");
    }

    /// <summary>
    /// The action decides how a step ends: with an empty one it moves on after the voice line, and
    /// with one such as ActionTapGame it waits for that action. Both voice languages are filled in,
    /// whichever language the tour runs in.
    /// </summary>
    private static TutorialStepDefinition Step(
        string textKey, string voiceKey, Node? target, TutorialArrowSide side, string pose, TutorialPanelGesture gesture, string action = "") => new()
        {
            textKey = textKey,
            voiceClip = TutorialVoiceLibrary.Line(voiceKey, Language.EN),
            voiceClipZh = TutorialVoiceLibrary.Line(voiceKey, Language.ZH),
            target = target,
            arrowSide = side,
            advanceMode = action.Length > 0 ? TutorialAdvanceMode.WaitForAction : TutorialAdvanceMode.AfterVoice,
            actionId = action,
            panelImage = Sprite.Load(pose),
            panelGesture = gesture,
        };

    /// <summary>
    /// Keeps the completed flag in memory only, so it starts as false in each run and is gone
    /// afterwards.
    /// </summary>
    private sealed class TourStore : ITutorialProgressStore
    {
        public bool Completed { get; private set; }

        public void MarkCompleted() => Completed = true;
    }
}
