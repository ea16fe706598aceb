/*
 * Plays the food sorting game through simulated drags and checks its scoring, sounds, colours and
 * life cycle. Some tests open it from its hub tile with GameRig, while others build the stage
 * directly on HostRig. In both cases FoodSortPlayer makes the moves and time passes only when the
 * rig runs. Tests that start the game themselves can collect its final report in the results list,
 * which shows both that a report came and that none came too often.
 */
using Mivoland.Audio;
using Mivoland.Hub.Hosting;
using Mivoland.Learning.Tutorial;
using Mivoland.Minigames;
using Mivoland.Minigames.FoodSort;

namespace Mivoland.Tests.Minigames.FoodSort;

public sealed class FoodSortSpriteTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly List<MinigameResult> results = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Six_rounds_from_the_tile_with_mistakes_and_a_food_lost_off_screen_pay_for_every_food_slot()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Food Baskets");
        var player = new FoodSortPlayer(game);

        while (player.Game.IsPlaying)
        {
            Assert.Equal(3, player.Game.Bowls.Count());
            Assert.Equal(FoodSortStage.SlotCount, player.Foods.Count);
            // The lost food must stay active, because the round can only be won once that food too
            // has been sorted.
            var lost = player.DropOutsideTheWindow();
            Assert.True(lost.Node.IsActiveInTree);
            player.MakeMistake();
            player.WinRound();
        }

        game.RunUntil(() => game.Hub.IsResultCardShown);
        var result = game.Hub.LastResult!;
        // Six rounds at 10 points a food make 60 points per slot, and one mistake in each round
        // costs neither points nor stars.
        Assert.Equal(("food_baskets", 60 * FoodSortStage.SlotCount, 3, "rounds=6/6"), (result.GameId, result.PointsEarned, result.Stars, result.Details));
        game.Tap("Continue");
        game.RunUntil(() => !game.Hub.IsMiniGameActive);
        Assert.Empty(Host.Scenes.FindAll<FoodSortDraggableSprite>(includeInactive: true));
    }

    [Fact]
    public void Left_half_way_by_the_back_button_the_orchard_goes_with_the_game()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Food Baskets");
        new FoodSortPlayer(game).SortOne();

        game.Tap(MiniGameBackButton.ObjectName);
        game.Tap("Quit");
        game.Run(1);

        Assert.False(game.Hub.IsMiniGameActive);
        // Leaving early must not count as finishing, so the hub holds no result.
        Assert.Null(game.Hub.LastResult);
        Assert.DoesNotContain(Host.Scenes.FindAll<Camera>(), camera => camera.Node.Name == FoodSortSpriteGame.CameraName);
        // Opening the game again and sorting a food shows that nothing left over from the
        // abandoned session blocks a new one.
        game.OpenGame("Food Baskets");
        new FoodSortPlayer(game).SortOne();
    }

    [Fact]
    public void Foods_find_their_homes_after_the_entrance_effect_and_after_a_resize()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Food Baskets");
        var player = new FoodSortPlayer(game);
        // Homes are noted after a second, when the entrance effect no longer moves the foods;
        // positions taken earlier would not be their resting places.
        game.Run(1);
        var homes = player.Foods.ToDictionary(food => food, food => food.Node.WorldPosition);

        game.Resize(1024, 768);
        var food = player.MakeMistake();
        Assert.Equal(homes[food], food.Node.WorldPosition);
        game.Resize(1920, 1080);
        player.SortOne();

        // Sorted foods leave the Foods list, so this compares only those still waiting, after two
        // changes of screen size.
        Assert.All(player.Foods, food => Assert.Equal(homes[food], food.Node.WorldPosition));
    }

    [Fact]
    public void A_right_drop_hides_the_food_and_says_its_word_a_wrong_one_is_reported_and_an_idle_child_hears_the_instruction_again()
    {
        SfxService.Bootstrap();
        var reported = new List<string>();
        TutorialActionRelay.ActionReported += (id, _) => reported.Add(id);
        var player = FoodSortPlayer.StartAlone(rig);
        rig.Run(2);
        // The instruction spoken at the start is dropped from the record, so the match at the end
        // can only come from a repeat.
        rig.Played.Clear();

        player.MakeMistake();
        var sorted = player.SortOne();
        rig.Run(0.3f);

        Assert.Equal(["food_baskets.wrong", "food_baskets.correct"], reported);
        Assert.Contains(rig.Played, sound => sound.Clip == sorted.Word!.PromptAudio);
        Assert.False(player.Game.instructionText!.Node.IsActiveInTree);
        // Nine seconds without a move are enough for the idle prompt to come back after the
        // correct drop had hidden it.
        rig.Run(9);
        Assert.True(player.Game.instructionText.Node.IsActiveInTree);
        Assert.Contains(rig.Played, sound => sound.Clip.Name.Contains("foodbaskets__sort"));
    }

    [Fact]
    public void A_food_picked_up_during_the_instruction_cuts_it_off_for_its_own_word_which_a_second_pick_up_does_not_restart()
    {
        var player = FoodSortPlayer.StartAlone(rig);
        var food = player.Foods[0];
        var instruction = Assert.Single(rig.Played, sound => sound.Clip.Name.Contains("foodbaskets__sort"));

        void PickUpAndLetGo()
        {
            // The reach is asked for again on each call, as the food may have moved since the last
            // drop.
            var from = rig.Reach(food.Node);
            rig.Drag(from, from + new Vector2(0, 40), 0.1f);
        }

        PickUpAndLetGo();
        PickUpAndLetGo();

        Assert.True(instruction.IsOver);
        var words = rig.Played.FindAll(sound => sound.Clip == food.Word!.PromptAudio);
        // The one-element list checks two things: the word was started exactly once over both
        // pick-ups, and that playback is still running.
        Assert.Equal([false], words.Select(word => word.IsOver));
    }

    [Fact]
    public void While_a_food_is_carried_every_usable_basket_glows_and_gets_its_own_colour_back_on_the_drop()
    {
        var player = FoodSortPlayer.StartAlone(rig);
        var food = player.Foods[0];
        var from = rig.Reach(food.Node);

        rig.Press(from);
        // The pointer is moved but not released, so the food counts as carried during the next
        // checks.
        rig.Slide(from, from + new Vector2(0, -200));
        Assert.All(player.Game.Bowls, bowl => Assert.NotEqual(Color.White, bowl.Bowl.Color));
        // The demonstration must choose another food, since the carried one is already in the
        // child's hand.
        Assert.True(player.Game.TryGetDemoMove(out var move) && move.Source != food.Node);

        rig.Release(from + new Vector2(0, -200));
        Assert.All(player.Game.Bowls, bowl => Assert.Equal(Color.White, bowl.Bowl.Color));
    }

    [Fact]
    public void An_empty_slot_holds_back_no_food_that_a_round_waits_for_and_a_scene_without_slots_does_not_start()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var game = FoodSortStage.Template.Build(canvas).Get<FoodSortSpriteGame>()!;
        // The gap in the middle leaves two usable slots, so each of the six rounds deals two foods
        // and must still be able to end.
        game.spawnSlots = [game.spawnSlots[0], null, game.spawnSlots[2]];
        game.StartGame(results.Add);
        rig.Step();

        new FoodSortPlayer(rig).PlayToTheEnd();

        Assert.Equal(6 * 2 * FoodSortSpriteGame.PointsPerFood, Assert.Single(results).PointsEarned);
        var bare = new Node("Bare").Add<FoodSortSpriteGame>();
        bare.StartGame(results.Add);
        Assert.False(bare.IsPlaying);
    }

    [Fact]
    public void A_game_started_again_during_the_celebration_plays_its_own_rounds_to_its_own_end()
    {
        var player = FoodSortPlayer.StartAlone(rig, results.Add);
        player.Game.roundsPerSession = 1;
        player.WinRound();
        // The first session is won but not yet reported, which is the moment when its delayed
        // ending could still reach into a new session.
        Assert.True(player.Game.IsCompletionPending);

        var again = new List<MinigameResult>();
        player.Game.StartGame(again.Add);
        player.SortOne();
        // Three seconds give the old ending time to fire. Neither callback may be called, because
        // the new session has only one food sorted.
        rig.Run(3);

        Assert.True(player.Game.IsPlaying);
        Assert.Empty(results.Concat(again));
        player.PlayToTheEnd();
        var result = Assert.Single(again);
        // The total covers one round's foods only, so points from the first session are not
        // carried over.
        Assert.Equal((FoodSortStage.SlotCount * FoodSortSpriteGame.PointsPerFood, "rounds=1/1"), (result.PointsEarned, result.Details));
        Assert.Empty(results);
    }

    [Fact]
    public void A_game_of_no_rounds_ends_at_once_with_nothing_to_show()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var game = FoodSortStage.Template.Build(canvas).Get<FoodSortSpriteGame>()!;
        game.roundsPerSession = 0;

        game.StartGame(results.Add);
        rig.Run(2);

        var result = Assert.Single(results);
        // With no rounds the game still reports, once, so a caller waiting for the callback is not
        // left hanging; stars are zero as well as points.
        Assert.Equal((0, 0, "rounds=0/0"), (result.PointsEarned, result.Stars, result.Details));
    }
}
