/*
 * Plays three drag games through simulated touches and checks where the cards end up after
 * careless drags. Two of the tests run once for each game name. The other two hold a card with a
 * second pointer while a player helper makes the right move, so the shelf or the order changes
 * under the held finger. Start turns a game name into its root node, a way to read its present
 * cards and an action that plays it to the end, so one test body can serve different games.
 */
using Mivoland.Minigames;

namespace Mivoland.Tests.Minigames.PawSomeService;

/// <summary>The three restaurant games take a child's stray touches without a wrong sound, a card left lifted or the game stuck.</summary>
public sealed class StrayDragTests
{
    [Theory]
    [InlineData("Perfect Plate")]
    [InlineData("Paw-Some Service")]
    [InlineData("Mivvy Match")]
    public void Cards_let_go_anywhere_come_to_rest_and_the_game_can_still_be_won(string game)
    {
        using var rig = new HostRig(seed: 7);
        var (root, cards, win) = Start(rig, game);
        var random = new Random(7);

        // The fixed seeds make the forty drags the same on each run. NextSingle gives from 0 to
        // just under 1 second, so a new drag may follow almost at once or after a long pause.
        for (var drag = 0; drag < 40; drag++)
        {
            // The cards are read afresh for each drag, since a random drop may happen to land on a
            // target and change what is on offer.
            var card = cards()[random.Next(cards().Count)];
            rig.Drag(rig.Reach(card.Node), new Vector2(random.Next(Host.Screen.Width), random.Next(Host.Screen.Height)));
            rig.Run(random.NextSingle());
        }

        Assert.All(cards(), card =>
        {
            // A card still under the game's root, or one that lets touches through, counts as left
            // lifted and could not be picked up as usual.
            Assert.NotEqual(root, card.Node.Parent);
            Assert.True(card.Node.Get<CanvasGroup>()!.BlocksHits);
        });
        win();
    }

    [Theory]
    [InlineData("Perfect Plate")]
    [InlineData("Paw-Some Service")]
    [InlineData("Mivvy Match")]
    public void Picking_up_a_card_or_touching_the_stage_makes_no_sound_of_a_locked_button(string game)
    {
        using var rig = GameRig.AtHub();
        rig.OpenGame(game).Run(1);
        // Sounds from opening the game are dropped, so the check below hears just the drag and the
        // tap.
        rig.Played.Clear();

        var card = Host.Scenes.FindAll<MiniGameDraggableCard>().First(card => card.Node.IsActiveInTree && !card.IsLocked);
        rig.Drag(card.Node, rig.Find("Title"));
        rig.Tap(rig.Find("Background").ScreenRect.Center);

        Assert.DoesNotContain(rig.Played, sound => sound.Clip.Name.Contains("fb_wrong") || sound.Clip.Name.Contains("ui_tap"));
    }

    [Fact]
    public void A_card_held_by_a_second_finger_while_the_shelf_changes_goes_back_into_the_row()
    {
        using var rig = new HostRig();
        var player = PawSomeServicePlayer.StartAlone(rig);
        var wanted = player.WantedCard();
        // The held card must not be the wanted one, or Serve would have nothing free to serve.
        var held = player.Cards.First(card => card != wanted);
        var row = held.Node.Parent;
        var from = rig.Reach(held.Node);
        rig.Press(from, pointer: 1);
        rig.Slide(from, from + new Vector2(0, 300), pointer: 1);

        player.Serve();
        // The release comes after the shelf has changed, at the point where the slide ended.
        rig.Release(from + new Vector2(0, 300), pointer: 1);
        rig.Step();

        Assert.All(player.Cards, card => Assert.Same(row, card.Node.Parent));
        rig.Run(1);
        // Serving once more shows that the interrupted drag did not block the next order.
        player.Serve();
    }

    [Fact]
    public void A_card_held_by_a_second_finger_into_the_next_order_is_dealt_again_in_its_place()
    {
        using var rig = new HostRig();
        var player = PerfectPlatePlayer.StartAlone(rig);
        var ordered = player.OrderedCard();
        var held = player.Cards.First(card => card != ordered);
        var from = rig.Reach(held.Node);
        rig.Press(from, pointer: 1);
        rig.Slide(from, from + new Vector2(0, 300), pointer: 1);

        // The round is won while pointer 1 is still down, so the held card belongs to an order
        // that is already over when it is released.
        player.WinRound();
        rig.Release(from + new Vector2(0, 300), pointer: 1);
        rig.Step();

        var options = rig.Find<MiniGameUI>().optionsRoot;
        Assert.All(player.Cards, card => Assert.Same(options, card.Node.Parent));
        player.PlayToTheEnd();
    }

    /// <summary>
    /// Cards is a function, not a list, so each call sees the player's cards of that moment. A name
    /// that matches neither of the first two cases starts Mivvy Match.
    /// </summary>
    private static (Node Root, Func<List<MiniGameDraggableCard>> Cards, Action Win) Start(HostRig rig, string game)
    {
        switch (game)
        {
            case "Perfect Plate":
                var plate = PerfectPlatePlayer.StartAlone(rig);
                return (plate.Game.Node, () => plate.Cards, plate.PlayToTheEnd);
            case "Paw-Some Service":
                var service = PawSomeServicePlayer.StartAlone(rig);
                return (service.Game.Node, () => service.Cards, () => service.PlayToTheEnd());
            default:
                var match = MivvyMatchPlayer.StartAlone(rig);
                return (match.Game.Node, () => match.Cards, match.PlayToTheEnd);
        }
    }
}
