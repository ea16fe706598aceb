/*
 * Checks the hints that the panda gives on the hub after a child comes back from a game.
 * BackFromARound plays one round of Chef Says and returns while the rewards hint is playing, which
 * is where several tests start. The overlay owns the panda, the ghost hand and the voice line of a
 * hint, so ending it must release all three. Other tests call PlayHint and DismissHint directly to
 * check when a hint is refused and what a dismissal may touch.
 */
using Mivoland.Audio;
using Mivoland.Learning.Tutorial;
using Mivoland.Minigames.ChefSays;
using Mivoland.Tutorial;

namespace Mivoland.Tests.Tutorial;

public sealed class TutorialReturnHintTests
{
    private const string RewardsLine = "voice/en/tutorial4/hint_rewards";

    /// <summary>A tablet past its first play, with hints on, whose child has just won enough in Chef Says for a reward.</summary>
    private static GameRig BackFromARound()
    {
        // Both the first play and the Chef Says demo are marked completed, since either would
        // otherwise run and get in the way of the round.
        var game = GameRig.Boot(() =>
        {
            new PrefsTutorialModeStore().Mode = TutorialMode.OncePerDevice;
            new PrefsTutorialProgressStore().MarkCompleted();
            new PrefsTutorialProgressStore(TutorialOverlayController.GameProgressKeyPrefix + ChefSaysGame.Id).MarkCompleted();
        }).SignInAsDemoFamily().PressPlay();
        game.OpenGame("Chef Says").PlayToTheEnd();
        game.Tap("Continue");
        game.RunUntil(() => !game.Hub.IsMiniGameActive);
        // The hint starts shortly after the hub returns, so callers get a rig with it already
        // playing. They own the rig and must dispose it.
        game.RunUntil(() => game.Tutorial.IsHintPlaying, timeoutSeconds: 1);
        return game;
    }

    [Fact]
    public void The_panda_points_and_the_hand_taps_the_rewards_button_while_the_line_plays_and_the_hub_stays_usable()
    {
        using var game = BackFromARound();
        var overlay = game.Tutorial;
        var rewards = game.Find("Rewards");
        var mascot = game.Hub.ResolvePanda()!;

        Assert.Equal(rewards, overlay.HintTarget);
        Assert.Equal((true, TutorialPandaPose.Point), (overlay.Panda!.IsVisible, overlay.Panda.Pose));
        Assert.True(overlay.GhostHand!.IsPlaying);
        Assert.Equal(rewards.ScreenRect.Center, overlay.GhostHand.LastFromScreen);
        Assert.Equal(RewardsLine, game.Played[^1].Clip.Name);
        // The hub's own panda is hidden while the overlay's is up, so the child does not see two.
        // It comes back when the hint ends.
        Assert.DoesNotContain(mascot.Node.GetAllInChildren<Graphic>(true), graphic => graphic.Enabled && graphic.IsActiveAndEnabled);
        Assert.True(game.CanTap(rewards));

        var line = game.Played[^1].Clip.Length;
        // The hint outlasts its voice line by a short while, so it still plays after the full clip
        // length and ends within the next second.
        game.Run(line);
        Assert.True(overlay.IsHintPlaying);
        game.RunUntil(() => !overlay.IsHintPlaying, timeoutSeconds: 1);

        Assert.False(overlay.Node.IsActiveInTree);
        Assert.Contains(mascot.Node.GetAllInChildren<Graphic>(true), graphic => graphic.IsActiveAndEnabled);
        Assert.True(TutorialSession.Scope.HasShownHint(TutorialHintRules.RewardsHintId));
    }

    [Fact]
    public void After_the_third_round_the_panda_points_at_Learn_once_and_each_hint_comes_once_a_session()
    {
        using var game = BackFromARound();
        var overlay = game.Tutorial;
        var hints = new List<string?>();
        // BackFromARound already played round one and used up the rewards hint. Round two
        // therefore gives nothing, round three gives Learn, and round four repeats neither.
        for (var round = 2; round <= 4; round++)
        {
            game.OpenGame("Chef Says").PlayToTheEnd();
            game.Tap("Continue");
            game.RunUntil(() => !game.Hub.IsMiniGameActive);
            game.Run(0.2f);
            hints.Add(overlay.HintTarget?.Name);
        }

        Assert.Equal([null, "Learn", null], hints);
        // Other sounds may have played since, so the last clip with "hint" in its name is looked
        // up instead of the last clip of all.
        Assert.Equal("voice/en/tutorial4/hint_learn", game.Played.Last(playback => playback.Clip.Name.Contains("hint", StringComparison.Ordinal)).Clip.Name);
    }

    [Fact]
    public void Opening_a_game_while_the_hint_plays_takes_it_back_with_its_line()
    {
        using var game = BackFromARound();
        var overlay = game.Tutorial;

        game.OpenGame("Chef Says");

        Assert.False(overlay.IsHintPlaying);
        Assert.False(SfxService.Voice!.IsBusyWith(overlay));
        Assert.False(overlay.Panda!.IsVisible);
        Assert.False(overlay.GhostHand!.IsPlaying);
    }

    [Fact]
    public void A_hint_whose_button_goes_away_ends_at_once()
    {
        using var game = BackFromARound();
        var overlay = game.Tutorial;

        game.Find("Rewards").SetActive(false);
        // A single frame is enough, as the hint checks its target while it plays and does not wait
        // for its line to finish.
        game.Step();

        Assert.False(overlay.IsHintPlaying);
        Assert.False(overlay.Node.IsActiveInTree);
    }

    [Fact]
    public void A_hint_is_refused_without_a_line_or_a_visible_target_and_while_anything_else_plays()
    {
        using var game = GameRig.AtHub();
        var overlay = game.Tutorial;
        var rewards = game.Find("Rewards");
        var learn = game.Find("Learn");

        Assert.False(overlay.PlayHint("", rewards));
        Assert.False(overlay.PlayHint("tutorial4.hint_rewards", null));
        learn.SetActive(false);
        Assert.False(overlay.PlayHint("tutorial4.hint_learn", learn));
        // Learn is made visible again so that the refusal two calls later can only come from the
        // hint already playing.
        learn.SetActive(true);

        Assert.True(overlay.PlayHint("tutorial4.hint_rewards", rewards));
        Assert.False(overlay.PlayHint("tutorial4.hint_learn", learn));
        overlay.DismissHint();

        overlay.Begin([new() { textKey = "tutorial2.listen" }], new MemoryTutorialStore(), null);
        Assert.False(overlay.PlayHint("tutorial4.hint_rewards", rewards));
    }

    [Fact]
    public void Dismissing_when_no_hint_plays_leaves_the_tutorials_own_line_alone()
    {
        using var game = GameRig.AtStartScreen(TutorialSteps.WithTutorial).PressPlay();
        var overlay = game.Tutorial;
        // The tutorial's own lines use the overlay as voice owner too. DismissHint must therefore
        // check that a hint is playing, as stopping by owner alone would silence the greeting.
        game.RunUntil(() => SfxService.Voice!.IsBusyWith(overlay), timeoutSeconds: 2);

        overlay.DismissHint();

        Assert.True(SfxService.Voice!.IsBusyWith(overlay));
        Assert.Equal(FirstPlayBeat.Hello, game.TutorialBeat);
    }
}
