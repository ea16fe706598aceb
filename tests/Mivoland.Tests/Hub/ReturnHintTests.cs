/*
 * Plays two rounds of a minigame as a signed-in child and checks that coming back to the hub asks
 * the tutorial overlay for a single hint. The test puts a recording overlay in place of the hub's
 * own, so each request ends up in a list instead of on the screen. The overlay has to be swapped
 * in before the first round, or the first return would go unrecorded.
 */
using Mivoland.Hub.Mascot;
using Mivoland.Learning.Tutorial;
using Mivoland.Minigames.ChefSays;

namespace Mivoland.Tests.Hub;

public sealed class ReturnHintTests
{
    [Fact]
    public void A_child_who_can_afford_a_reward_is_pointed_at_the_rewards_once_on_coming_back()
    {
        // Hints are on, and this tablet has been through the first play already, so no run starts.
        using var game = GameRig.Boot(() =>
        {
            new PrefsTutorialModeStore().Mode = TutorialMode.OncePerDevice;
            new PrefsTutorialProgressStore().MarkCompleted();
            // Progress is kept under one key for the hub and another for the game, made of the
            // default key, a dot and the game's id.
            new PrefsTutorialProgressStore(PrefsTutorialProgressStore.DefaultKey + "." + ChefSaysGame.Id).MarkCompleted();
        }).SignInAsDemoFamily().PressPlay();
        var overlay = new RecordingOverlay();
        game.Hub.tutorialOverlay = overlay;

        // One return would only show that the hint comes; the second shows that it does not come
        // again.
        for (var round = 0; round < 2; round++)
        {
            game.OpenGame("Chef Says").PlayToTheEnd();
            game.RunUntil(() => game.Hub.IsResultCardShown);
            game.Tap("Continue");
            game.RunUntil(() => !game.Hub.IsMiniGameActive);
            game.Run(0.5f);
        }

        var hint = Assert.Single(overlay.Hints);
        Assert.Equal(("tutorial4.hint_rewards", "Rewards"), (hint.Key, hint.Target?.Name));
    }

    private sealed class RecordingOverlay : ITutorialOverlay
    {
        public List<(string? Key, Node? Target)> Hints { get; } = [];

        /// <summary>
        /// Both run flags stay false, so the hub never finds a tutorial in progress that could hold
        /// the hint back.
        /// </summary>
        public bool IsFirstPlayRunning => false;

        public bool IsTutorialRunActive => false;

        public void BeginFirstPlay(IFirstPlayHost? host) { }

        public bool BeginGameDemo(ITutorialDemoSource? source, string? gameId) => false;

        public void NoteGameLaunchedDuringFirstPlay(string? gameId) { }

        public bool PlayHint(string? voiceKey, Node? target, PandaCompanion? hubPanda)
        {
            Hints.Add((voiceKey, target));
            return true;
        }

        public void DismissHint() { }
    }
}
