using Mivoland.Audio;
using Mivoland.Minigames;
using Mivoland.Minigames.ChefSays;

namespace Mivoland.Tests.Minigames.ChefSays;

public sealed class ChefSaysTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly List<MinigameResult> results = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Six_rounds_are_spoken_grow_in_size_and_find_every_card_in_its_place()
    {
        var player = ChefSaysPlayer.StartAlone(rig, results.Add);
        var homes = rig.Find<MiniGameUI>().chefOptionSlots.ToDictionary(slot => slot!, slot => slot!.ScreenRect);
        List<(int Cards, int Asked)> rounds = [];

        while (player.Game.IsPlaying)
        {
            rig.Run(2);
            Assert.Contains(rig.Played, sound => sound.Clip.Name.Contains("chefsays__"));
            Assert.All(player.Cards, card => Assert.Equal(homes[card.Node], card.Node.ScreenRect));
            rounds.Add((player.Cards.Count, player.Cards.Count(card => card.PayloadKey == player.AskedCard().PayloadKey)));
            rig.Played.Clear();
            player.WinRound();
        }

        Assert.Equal([(4, 1), (4, 1), (5, 1), (5, 2), (6, 2), (6, 2)], rounds);
        var result = Assert.Single(results);
        Assert.Equal(("chef_says", 48, 3), (result.GameId, result.PointsEarned, result.Stars));

        rig.Tap(rig.Find("Background").ScreenRect.Center);
        Assert.False(player.Game.IsPlaying);
    }

    [Fact]
    public void A_mistake_restarts_the_prompt_and_the_third_makes_the_asked_card_glow_until_it_is_served()
    {
        var player = ChefSaysPlayer.StartAlone(rig);

        player.MakeMistake();
        player.MakeMistake();
        rig.Run(0.1f);
        var prompts = rig.Played.FindAll(sound => sound.Clip.Name.Contains("chefsays__"));
        Assert.Equal([true, true, false], prompts.Select(prompt => prompt.IsOver));
        Assert.Empty(rig.FindAll("GlowRunner"));

        player.MakeMistake();
        player.MakeMistake();
        Assert.Equal(player.AskedCard().Node, Assert.Single(rig.FindAll("GlowRunner")).Parent);

        player.Answer();
        Assert.Empty(rig.FindAll("GlowRunner"));
    }

    [Fact]
    public void A_card_let_go_away_from_the_tray_goes_home_unjudged()
    {
        var player = ChefSaysPlayer.StartAlone(rig);
        var card = player.AskedCard();
        var home = card.Node.ScreenRect;

        rig.Drag(card.Node, rig.Find("Progress"));

        Assert.Equal(home, card.Node.ScreenRect);
        Assert.True(rig.Shows("Listen first"));
    }

    [Fact]
    public void A_tapped_card_is_judged_as_a_dropped_one_and_taps_alone_win_the_game()
    {
        var player = ChefSaysPlayer.StartAlone(rig, results.Add);
        var tray = rig.Find(ChefSaysGame.TrayDropZoneChildName);
        var asked = player.AskedCard().PayloadKey;
        var wrong = player.Cards.First(card => card.PayloadKey != asked);
        var home = wrong.Node.ScreenRect;

        rig.Tap(wrong.Node);

        Assert.True(rig.Shows("That's not the food"));

        // The refused card shakes where it lies, then rests there.
        rig.Run(1);
        Assert.Equal((home, false), (wrong.Node.ScreenRect, wrong.IsLocked));

        while (player.Game.IsPlaying)
        {
            var card = player.AskedCard();
            rig.Tap(card.Node);
            Assert.True(card.IsLocked);
            Assert.True(tray.ScreenRect.Contains(card.Node.ScreenRect.Center));
            rig.RunUntil(() => !player.Game.IsPlaying || player.Game.TryGetDemoMove(out _));
        }

        Assert.Equal(48, Assert.Single(results).PointsEarned);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_can_be_won_with_empty_slots_and_on_a_bare_template(bool hasSlots)
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        if (hasSlots)
        {
            var slots = ChefSaysStage.Template.Build(canvas).Get<MiniGameUI>()!.chefOptionSlots;
            slots[0] = slots[2] = slots[3] = null;
        }
        else
        {
            var bare = new Template("Bare", ui => ui.Stretch().Add(new MiniGameUI { playArea = ui.AddChild("PlayArea").Stretch() }));
            canvas.AddChild("Game").Add(new ChefSaysGame { uiTemplate = bare });
        }

        var player = new ChefSaysPlayer(rig);
        player.Game.StartGame(results.Add);
        rig.Step();
        Assert.Equal(hasSlots ? 540 : 360, rig.Find(ChefSaysGame.TrayDropZoneChildName).Size.X);
        player.PlayToTheEnd();

        Assert.Equal(48, Assert.Single(results).PointsEarned);
    }

    [Fact]
    public void Without_a_recorded_sentence_the_order_is_stitched_and_the_master_mute_silences_it()
    {
        MusicManager.Bootstrap();
        var game = ChefSaysPlayer.StartAlone(rig).Game;
        game.sentenceAudioLibrary = new SentenceAudioLibrary();
        game.ReplayPrompt();
        rig.Run(0.1f);
        var leadIn = Assert.Single(rig.Played, sound => sound.Clip == game.touchThePhraseClip);
        Assert.True(leadIn.Gain > 0);

        MusicManager.Instance!.SetMuted(MusicBus.Master, true);
        rig.Run(0.1f);

        Assert.Equal(0, leadIn.Gain);
    }

    [Fact]
    public void Without_a_screen_the_game_does_not_start()
    {
        var game = new Node("Game").Add<ChefSaysGame>();

        game.StartGame(results.Add);

        Assert.False(game.IsPlaying);
        Assert.Empty(results);
    }

    [Fact]
    public void A_game_in_a_small_panel_is_stretched_over_the_whole_screen()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var game = canvas.AddChild("Panel").Place(Anchor.TopLeft, 100, -50, 400, 300).AddChild("Game");

        MiniGameRuntimeUiUtility.StretchToRootCanvas(game);

        Assert.Equal(canvas.WorldRect, game.WorldRect);
    }
}
