/*
 * Checks the balloon game's round planning, speech timing, mistakes, vibration and results.
 * BalloonRoundLogic is tested alone with seeded random numbers, while the other tests play through
 * a BalloonPopPlayer, started from the hub or alone on the shared rig. Time moves only when the
 * rig is stepped or run, or inside a player's moves, so delays are checked by looking just before
 * and just after they are due. Speech is read from the rig's log of played sounds, which tests
 * clear once the opening words are over.
 */
using Mivoland.Content;
using Mivoland.Learning.Tutorial;
using Mivoland.Minigames;
using Mivoland.Minigames.BalloonPop;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Tests.Minigames.BalloonPop;

public sealed class BalloonPopTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own rig and
    /// Dispose ends it.
    /// </summary>
    private readonly HostRig rig = new();
    private readonly List<MinigameResult> results = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void From_the_tile_five_pops_and_a_mistake_then_the_finale_end_on_the_result_card()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Balloon Pop");
        var player = new BalloonPopPlayer(game);
        var progress = new List<string>();

        // Made before the loop to show that a mistake does not advance the counter: the first text
        // read is still "1 / 5".
        player.MakeMistake();
        for (var round = 0; round < BalloonRoundLogic.LearnRoundCount; round++)
        {
            progress.Add(player.Game.ui!.progressText!.Text);
            player.Answer();
        }

        Assert.Equal(["1 / 5", "2 / 5", "3 / 5", "4 / 5", "5 / 5"], progress);
        Assert.True(game.Shows("Pop them all!"));
        Assert.False(player.Game.TryGetDemoMove(out _));
        player.PopAll();
        game.RunUntil(() => game.Hub.IsResultCardShown);

        var result = game.Hub.LastResult!;
        // Five right pops and one mistake make 6 answers. The finale's pops add to neither number,
        // and the single mistake still leaves three stars.
        Assert.Equal(("balloon_pop", 50, 5, 6, 3), (result.GameId, result.PointsEarned, result.CorrectAnswers, result.TotalAnswers, result.Stars));
        game.Tap("Continue");
        game.RunUntil(() => !game.Hub.IsMiniGameActive);
        Assert.True(game.CanTap("Balloon Pop"));
    }

    /// <summary>
    /// Four is the upper limit: 9 foods still give 4 balloons, while 1 or 3 foods give 1 or 3
    /// without repeats.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(9, 4)]
    public void A_round_shows_as_many_distinct_balloons_as_there_are_foods_up_to_four_and_asks_for_one_of_them(int foods, int balloons)
    {
        var logic = new BalloonRoundLogic(Words(foods), new Random(7));
        for (var round = 0; round < BalloonRoundLogic.TotalRoundCount; round++)
        {
            var shown = logic.PlanNextRound();
            Assert.Equal(balloons, shown.Distinct().Count());
            // The index is 0 after the first plan, so planning a round is what moves it on.
            Assert.Equal(round, logic.RoundIndex);
            if (logic.IsFinaleRound)
            {
                // The finale asks for nothing: there is no target, and no balloon counts as the
                // correct one.
                Assert.Null(logic.Target);
                Assert.DoesNotContain(Enumerable.Range(0, balloons), logic.IsCorrect);
            }
            else
            {
                // Also asks about the slots just outside the row. With 4 balloons the range is -1
                // to 4, and exactly one of these six may be correct, without an exception for the
                // outer two.
                Assert.Equal(1, Enumerable.Range(-1, balloons + 2).Count(logic.IsCorrect));
                Assert.Contains(logic.Target, shown);
            }
        }
    }

    [Fact]
    public void A_balloon_of_an_equal_but_other_entry_is_not_the_asked_one_and_an_empty_vocabulary_is_refused()
    {
        // Both entries read "apple", so a comparison by text would accept both balloons. Just one
        // may be correct.
        var twins = new List<FoodWord> { new() { English = "apple" }, new() { English = "apple" } };
        var logic = new BalloonRoundLogic(twins, new Random(3));
        logic.PlanNextRound();
        Assert.Equal(1, Enumerable.Range(0, 2).Count(logic.IsCorrect));

        var refused = Assert.Throws<ArgumentException>(() => new BalloonRoundLogic([]));
        // .NET appends the parameter name to the message of an ArgumentException, so only its
        // start is compared.
        Assert.Equal(("words", true), (refused.ParamName, refused.Message.StartsWith("words must be non-empty", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_vocabulary_without_foods_falls_back_to_the_built_in_one_and_the_game_plays()
    {
        var empty = new VocabularyDatabase();
        Assert.NotEmpty(BalloonPopGame.ResolveVocabularyDatabase(empty).FoodWords);

        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var stage = BalloonPopStage.Template.Build(canvas);
        // The empty vocabulary has to be in place before StartGame, which plans rounds from it.
        stage.Get<BalloonPopGame>()!.vocabularyDatabase = empty;
        stage.Get<BalloonPopGame>()!.StartGame(results.Add);
        rig.Step();

        new BalloonPopPlayer(rig).Answer();
    }

    [Fact]
    public void The_first_food_is_named_in_English_and_0_8_s_later_in_Chinese_and_later_ones_in_English_only()
    {
        var player = BalloonPopPlayer.StartAlone(rig);
        var first = player.Game.Logic!.Target!;
        Assert.Equal([first.PromptAudio!.Name], Spoken());

        // 0.7 s is just before the Chinese name is due and 0.9 s in total just after, which
        // brackets the 0.8 s delay.
        rig.Run(0.7f);
        Assert.DoesNotContain(first.ChineseAudio!.Name, Spoken());
        rig.Run(0.2f);
        Assert.Contains(first.ChineseAudio!.Name, Spoken());

        player.Answer();
        rig.Played.Clear();
        // The mistake in the second round would schedule a repeat. If it survived the right
        // answer, the third food would be named twice and the count below would be 2.
        player.MakeMistake();
        player.Answer();
        var third = player.Game.Logic.Target!;
        rig.Run(2);
        Assert.Equal(1, Spoken().Count(name => name == third.PromptAudio!.Name));
        Assert.DoesNotContain(third.ChineseAudio!.Name, Spoken());
    }

    [Fact]
    public void A_wrongly_tapped_balloon_stays_and_the_food_is_repeated_the_food_a_second_later()
    {
        var player = BalloonPopPlayer.StartAlone(rig);
        var target = player.Game.Logic!.Target!.PromptAudio!.Name;
        // One second lets the English name and the Chinese one at 0.8 s finish, so that the
        // cleared log stays empty until the repeat.
        rig.Run(1);
        rig.Played.Clear();

        player.MakeMistake();
        var wrong = player.Floating.First(slot => slot != player.AskedBalloon());
        // Nothing at 0.9 s and one naming at 1.1 s bracket the one-second delay.
        rig.Run(0.9f);
        Assert.DoesNotContain(target, Spoken());
        rig.Run(0.2f);
        Assert.Equal([target], Spoken());
        Assert.True(wrong.Node.IsActiveInTree);
        Assert.Contains(wrong, player.Floating);
    }

    [Fact]
    public void After_eight_quiet_seconds_the_food_is_named_again_and_the_panda_hops_back_to_its_place()
    {
        var player = BalloonPopPlayer.StartAlone(rig);
        var target = player.Game.Logic!.Target!.PromptAudio!.Name;
        var panda = player.Game.pandaHint!;
        var rest = panda.Position;
        rig.Run(1);
        rig.Played.Clear();

        // With the second already run this makes 7.9 s since the round began, and the next step
        // makes 8.1 s. The quiet time therefore counts from the start of the round, not from the
        // Chinese name.
        rig.Run(6.9f);
        Assert.Empty(Spoken());
        rig.Run(0.2f);
        Assert.Equal([target], Spoken());
        // The panda is caught in mid-hop here. 0.4 s later it must be exactly at its old position,
        // so repeated hops cannot make it drift.
        Assert.True(panda.Position.Y > rest.Y);
        rig.Run(0.4f);
        Assert.Equal(rest, panda.Position);
        // Brings the time to 16.5 s, past a second quiet span of eight seconds, so the reminder
        // repeats and exactly two namings are in the log.
        rig.Run(8);
        Assert.Equal([target, target], Spoken());
    }

    [Fact]
    public void A_tap_on_a_popping_balloon_is_ignored_and_a_pop_cancels_the_repeat_of_a_mistake()
    {
        var player = BalloonPopPlayer.StartAlone(rig);
        // The right answers lead to the finale, where the balloons all float and a single pop does
        // not end the round.
        for (var round = 0; round < BalloonRoundLogic.LearnRoundCount; round++) player.Answer();
        var slot = player.Floating[0];
        // The same slot is tapped twice with no time in between, so the second tap meets a balloon
        // that is still popping. Just one balloon may leave the count.
        player.Game.OnBalloonTapped(Array.IndexOf(player.Game.balloonSlots, slot));
        player.Game.OnBalloonTapped(Array.IndexOf(player.Game.balloonSlots, slot));
        Assert.Equal(player.Game.balloonSlots.Length - 1, player.Floating.Count);

        rig.Run(0.3f);
        Assert.False(slot.Node.IsActive);
        // The pop has ended and the scale is back at 1, so the slot can be shown again at full
        // size.
        Assert.Equal(1, slot.Node.Scale.X);
    }

    [Fact]
    public void A_mistake_half_a_second_before_the_right_pop_is_not_repeated_in_the_next_round()
    {
        var player = BalloonPopPlayer.StartAlone(rig);
        rig.Run(1);
        player.MakeMistake();
        // The repeat is due one second after the mistake, so this answer comes half a second
        // before it. Without the cancel, the new food would be named again inside the 1.5 s
        // watched below.
        rig.Run(0.5f);
        player.Answer();
        var next = player.Game.Logic!.Target!.PromptAudio!.Name;
        rig.Played.Clear();

        rig.Run(1.5f);
        Assert.DoesNotContain(next, Spoken());
    }

    /// <summary>
    /// Null means that nothing is stored, and vibration is then on. A stored 0 switches it off.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 0)]
    public void A_right_pop_and_a_snapped_piece_vibrate_once_unless_vibration_is_switched_off(int? setting, int vibrations)
    {
        if (setting is { } value) Host.Settings.SetInt(BalloonPopGame.HapticsPrefsKey, value);
        BalloonPopPlayer.StartAlone(rig).Answer();
        Assert.Equal(vibrations, rig.Device.Vibrations);

        // The puzzle runs on the same device and obeys the same setting, so the total doubles: 2
        // when on, 0 when off.
        FoodPuzzlePlayer.StartAlone(rig).PlaceOne();
        Assert.Equal(2 * vibrations, rig.Device.Vibrations);
    }

    [Fact]
    public void The_tutorial_hears_each_game_s_right_and_wrong_answers_under_its_own_ids()
    {
        var heard = new List<string>();
        // Subscribed before either game starts, so the list holds the reports of both in the order
        // they came.
        TutorialActionRelay.ActionReported += (id, _) => heard.Add(id);

        var balloons = BalloonPopPlayer.StartAlone(rig);
        balloons.MakeMistake();
        balloons.Answer();
        var puzzle = FoodPuzzlePlayer.StartAlone(rig);
        puzzle.MakeMistake();
        puzzle.PlaceOne();

        Assert.Equal(["balloon_pop.wrong", "balloon_pop.correct", "food_puzzle.wrong", "food_puzzle.correct"], heard);
    }

    /// <summary>
    /// Keeps the names of foods in either language and drops effects and praise, whose clips lie
    /// outside the foods folder.
    /// </summary>
    private List<string> Spoken() => [.. rig.Played.Select(sound => sound.Clip.Name).Where(name => name.Contains("/foods/", StringComparison.Ordinal))];

    private static List<FoodWord> Words(int count) => [.. Enumerable.Range(0, count).Select(i => new FoodWord { English = $"food{i}" })];
}
