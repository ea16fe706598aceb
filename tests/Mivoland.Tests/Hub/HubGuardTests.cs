/*
 * Guards what the hub must hold to when play is refused, interrupted, covered or left early. Most
 * tests drive a whole game through GameRig, by taps, pauses and restarts, and then read the hub's
 * state, the balance or the sounds played. Two use the smaller HostRig and build just the nodes
 * they need. Settings and points put aside outlive a restart, and several tests rely on that to
 * carry state from one start to the next.
 */
using Mivoland.Accounts;
using Mivoland.Audio;
using Mivoland.Hub;
using Mivoland.Hub.Hosting;
using Mivoland.Hub.Widgets;
using Mivoland.Kiosk;
using Mivoland.Minigames.ChefSays;
using Mivoland.Progress;

namespace Mivoland.Tests.Hub;

public sealed class HubGuardTests
{
    [Fact]
    public void A_game_the_operator_switched_off_is_refused_from_its_tile_from_a_hidden_trigger_and_from_code()
    {
        // The settings are stored in the callback given to AtHub, so that they belong to the setup
        // of the game and not to a change made under a running hub.
        using var game = GameRig.AtHub(() => _ = new PrefsOperatorConfigStore
        {
            SetupComplete = true,
            RequireLogin = false,
            DisabledGamesCsv = OperatorGames.ChefSays,
        });
        var trigger = game.Hub.hubContentView!.AddChild("Secret").Place(Anchor.Center, 0, 0, 200, 200);
        trigger.Add(new Image { Color = Color.Clear });
        trigger.Add(new HiddenMinigameTrigger { minigameTemplate = ChefSaysStage.Template });

        game.Tap("Games");
        game.Run(0.5f);
        // The tile of a refused game stays in sight with its title; it only stops taking taps.
        Assert.True(game.Shows("Chef Says"));
        Assert.False(game.CanTap("Chef Says"));
        // Neither the trigger nor the direct call goes through the tile, so a check made on the
        // tile alone would let both of them start the game.
        for (var tap = 0; tap < 3; tap++) game.Tap(trigger);
        game.Hub.LaunchMiniGame(ChefSaysStage.Template);
        game.Run(0.5f);

        Assert.False(game.Hub.IsMiniGameActive);
        Assert.Empty(Host.Scenes.FindAll<ChefSaysGame>());
    }

    [Fact]
    public void The_points_of_a_round_that_is_minimised_and_killed_are_banked_at_the_next_start_once()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Chef Says");
        game.Player.WinRound();
        game.Player.WinRound();

        game.Pause();
        game.Restart(kill: true);
        // Each round won is worth 8, so two make 16. The pause puts them aside, because the kill
        // leaves the game no later moment to save them.
        Assert.Equal(16, game.Mivlets);

        // A second start finds nothing more to bank. Had the first one left the stored points in
        // place, the balance would now be 32.
        game.Restart();
        Assert.Equal(16, game.Mivlets);
    }

    [Fact]
    public void A_round_that_goes_on_after_a_pause_puts_nothing_aside()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Chef Says");
        game.Player.WinRound();

        game.Pause();
        // Resuming must clear the 8 points that the pause put aside. Otherwise the start after the
        // kill would bank them, though the round went on and was then left unfinished.
        game.Resume(3);
        game.Hub.ShowHub();
        game.Restart(kill: true);

        Assert.Equal(0, game.Mivlets);
    }

    [Fact]
    public void Points_put_aside_wait_for_a_hub_that_can_bank_them()
    {
        using var rig = new HostRig();
        new PrefsPendingRoundPointsStore().Write(25);

        // This hub starts before MivletsService.Bootstrap, so there is no balance to pay into and
        // the 25 points must stay stored. Clearing them before they are banked would lose them.
        new Node("Hub").Add<ScrollableHubController>();
        rig.Step();
        Assert.Equal(25, new PrefsPendingRoundPointsStore().Read());

        MivletsService.Bootstrap();
        new Node("Hub").Add<ScrollableHubController>();
        rig.Step();
        Assert.Equal((25, 0), (MivletsService.Instance!.Balance, new PrefsPendingRoundPointsStore().Read()));
    }

    [Fact]
    public void Leaving_the_card_in_the_middle_of_the_count_leaves_the_true_balance()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Chef Says").PlayToTheEnd();
        var label = game.Hub.PointsLabel!;
        // Waits for a number strictly between the start and the end of the count, so that the tap
        // on Continue really interrupts it. The end is 48: six rounds of 8.
        game.RunUntil(() => label.Text is not ("0" or "48"));

        game.Tap("Continue");
        game.Run(1);

        Assert.Equal("48", label.Text);
    }

    [Fact]
    public void A_childs_name_is_shown_as_it_was_typed()
    {
        using var rig = new HostRig();
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        // The name carries a closing noparse tag because simply wrapping it in noparse would end
        // at that tag, and what follows would be read as markup again.
        var child = new ChildProfile("c1", "p1", "<b>Mo</b> </noparse>", 5, AvatarKind.Panda);

        LoginWelcomeToast.Show(canvas, child);
        rig.Step();

        Assert.True(rig.Shows("<b>Mo</b> </noparse>"));
    }

    [Fact]
    public void Floating_foods_go_with_the_background_when_a_game_covers_it()
    {
        using var game = GameRig.AtHub();
        game.Tap("Games");
        game.RunUntil(() => game.FindAll("FloatFood").Count > 0);

        game.OpenGame("Chef Says");
        game.Run(0.2f);
        // Walks everything under the scene roots, so a food that had been moved out of the
        // background would be found as well.
        Assert.DoesNotContain(Host.Scenes.Roots.SelectMany(root => root.Descendants()), node => node.Name == "FloatFood");

        game.Tap("BackToHub_X");
        game.Tap("Quit");
        game.Run(0.5f);
        Assert.True(game.Hub.IsHubContentVisible);
    }

    [Theory]
    [InlineData(MusicBus.Voice)]
    [InlineData(MusicBus.Master)]
    public void The_operators_mute_silences_the_chef(MusicBus bus)
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Chef Says").Run(0.3f);
        // Single also makes sure that just one of the chef's sounds is still playing. Its gain is
        // checked before the mute, so that the zero afterwards can be put down to the mute.
        var order = Assert.Single(game.Played, sound => sound.Clip.Name.Contains("chefsays__") && !sound.IsOver);
        Assert.True(order.Gain > 0);

        MusicManager.Instance!.SetMuted(bus, true);
        game.Run(0.1f);

        Assert.Equal(0, order.Gain);
    }

    [Fact]
    public void A_tap_on_the_kitchen_never_deals_a_running_round_again()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Chef Says");
        var player = new ChefSaysPlayer(game);
        player.WinRound();
        // The card is noted before the tap and compared after it, since a new deal could ask for
        // another one; the round number shows that the game did not start over either.
        var asked = player.AskedCard();

        game.Tap(game.Find("Background").ScreenRect.Center);
        game.Run(0.5f);

        Assert.Equal(asked, player.AskedCard());
        Assert.True(game.Shows("Round 2/6"));
    }

    [Fact]
    public void Coming_back_from_Learn_goes_straight_to_the_hub_and_a_new_start_waits_for_Play()
    {
        using var game = GameRig.AtHub();

        // Entering Learn leaves a note that outlives the loading of the scene, and the hub that
        // starts next opens directly. After a restart the note no longer counts, and the start
        // screen waits for Play.
        ScrollableHubController.HandleSceneEntered(ScrollableHubController.LearnSceneName);
        Host.Scenes.Load(Host.Scenes.ActiveName);
        game.Run(0.5f);
        Assert.True(game.Find<StartSwipeTransition>().IsShowingHub);

        game.Restart().ContinueAsGuest().Run(1);
        Assert.False(game.Find<StartSwipeTransition>().IsShowingHub);
        Assert.True(game.CanTap("Play"));
    }

    [Fact]
    public void While_a_logout_is_under_way_the_hub_asks_for_the_login_and_restores_nobody()
    {
        using var game = GameRig.Boot().SignInAsDemoFamily().PressPlay();
        var profiles = ProfileService.Instance!;
        // The slow server takes over only after the sign-in, so its count starts at zero and the
        // logout is still waiting for it when the hub is shown.
        var server = profiles.Node.Add<SlowSyncServer>();
        profiles.profileServer = server;

        profiles.RequestLogout(LogoutReason.Button);
        game.Hub.ShowHub();
        game.Run(1);

        Assert.True(profiles.LogoutPending);
        Assert.Equal(0, server.ChildListsAsked);
        Assert.True(game.CanTap("GuestBtn"));

        // Once the time allowed for the sync has run out, the logout finishes without the server's
        // answer. The child is gone, and the hub has still not asked for a list of children to
        // restore one from.
        game.Run(profiles.LogoutSyncTimeoutSeconds);
        Assert.Null(profiles.ActiveChildProfile);
        Assert.Equal(0, server.ChildListsAsked);
    }
}
