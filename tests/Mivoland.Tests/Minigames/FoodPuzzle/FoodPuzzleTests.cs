/*
 * Covers the food puzzle from its board rules up to a whole game. PuzzleBoardLogic is tested by
 * plain calls, while the dragging, reward card and result are tested through FoodPuzzlePlayer,
 * either from the hub or with the stage alone on the HostRig field. The player works on the loose
 * pieces of the current round, and a piece's PieceIndex names the cell marker it belongs to.
 * Several tests depend on exact game time, so their Run lengths follow the game's own delays.
 */
using Mivoland.Content;
using Mivoland.Learning.Tutorial;
using Mivoland.Minigames;
using Mivoland.Minigames.FoodPuzzle;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Tests.Minigames.FoodPuzzle;

public sealed class FoodPuzzleTests : IDisposable
{
    private readonly HostRig rig = new();
    private readonly List<MinigameResult> results = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void From_the_tile_six_pictures_of_growing_grids_end_on_the_result_card_and_misses_cost_nothing()
    {
        using var game = GameRig.AtHub();
        game.OpenGame("Food Puzzle");
        var player = new FoodPuzzlePlayer(game);
        var pieces = new List<int>();

        player.MakeMistake();
        while (player.IsPlaying)
        {
            pieces.Add(player.Loose.Count);
            player.WinRound();
        }

        // The grids grow from 2 × 2 through 3 × 2 to 3 × 3 and then stay at nine pieces.
        Assert.Equal([4, 6, 9, 9, 9, 9], pieces);
        game.RunUntil(() => game.Hub.IsResultCardShown);
        var result = game.Hub.LastResult!;
        // The six grids hold 4 + 6 + 4 × 9 = 46 pieces at ten points each. The total is 46 as
        // well, so the mistake at the start was not counted as an answer.
        Assert.Equal(("food_puzzle", 460, 46, 46, 3), (result.GameId, result.PointsEarned, result.CorrectAnswers, result.TotalAnswers, result.Stars));
    }

    [Theory]
    [InlineData(2, 2, 0.35f, 0, true)]
    [InlineData(2, 2, 0.351f, 0, false)]
    [InlineData(3, 2, 0, 1, false)]
    [InlineData(3, 3, 0.2f, 0, true)]
    public void A_piece_snaps_only_onto_its_own_cell_within_a_third_of_a_cell_of_its_centre(
        int columns, int rows, float reachInCells, int offsetCells, bool snaps)
    {
        var board = new PuzzleBoardLogic(columns, rows, 600, 600);
        // Reach is measured in the shorter side of a cell. On the 2 × 2 board that is 300, so a
        // drop 105 away (0.35) still snaps and one 105.3 away (0.351) does not. On the 3 × 2 board
        // the cells are 200 × 300 and the side is 200.
        var cellSide = MathF.Min(board.CellWidth, board.CellHeight);
        // With an offset of 1 the piece lands right on the centre of the next cell and must still
        // be refused, because that cell is not its own.
        var drop = board.CellCenter(offsetCells) + new Vector2(reachInCells * cellSide, 0);

        Assert.Equal(snaps ? 0 : -1, board.TrySnap(0, drop));
        Assert.Equal(snaps, board.IsCellFilled(0));
        // A filled cell takes nothing more, not even a drop on its exact centre.
        if (snaps) Assert.Equal(-1, board.TrySnap(0, board.CellCenter(0)));
    }

    [Fact]
    public void A_degenerate_board_is_one_unit_cell_and_the_shuffle_keeps_every_piece_once()
    {
        // Counts and sizes of zero or less become one, so cell sizes never come from a division by
        // zero.
        var board = new PuzzleBoardLogic(0, -3, 0, -5);
        Assert.Equal((1, 1, 1f, 1f, Vector2.Zero), (board.Columns, board.Rows, board.BoardWidth, board.BoardHeight, board.CellCenter(0)));
        // An index beyond the board reads as not filled instead of throwing.
        Assert.False(board.IsCellFilled(5));

        var grid = new PuzzleBoardLogic(3, 3, 900, 600);
        // Cells are 300 × 200 here, measured from the middle of the board with Y pointing up. Cell
        // 0 is therefore at the top left and cell 8 at the bottom right.
        Assert.Equal((new Vector2(-300, 200), new Vector2(300, -200)), (grid.CellCenter(0), grid.CellCenter(8)));
        Assert.Empty(PuzzleBoardLogic.ShuffleOrder(0, new Random(1)));
        // Sorting the shuffled order must give 0 to 8 again, which proves that no piece is lost or
        // doubled.
        Assert.Equal(Enumerable.Range(0, 9), PuzzleBoardLogic.ShuffleOrder(9, new Random(1)).Order());
        Assert.Equal("rng", Assert.Throws<ArgumentNullException>(() => PuzzleBoardLogic.ShuffleOrder(3, null)).ParamName);
    }

    [Fact]
    public void A_piece_dropped_on_another_free_cell_goes_back_to_its_place_in_the_tray_the_panda_encourages_and_it_can_be_placed_after()
    {
        var player = FoodPuzzlePlayer.StartAlone(rig, results.Add);
        var piece = player.Loose[0];
        // The size is kept along with the position, since a piece must get both back when it
        // returns to the tray.
        var (inTray, traySize) = (piece.Node.Position, piece.Node.SizeDelta);
        player.MakeMistake();
        Assert.True(player.Game.learningPanda!.IsReacting);
        rig.Run(0.6f);

        Assert.False(piece.IsLocked);
        Assert.Equal(0, player.Game.Logic!.FilledCount);
        Assert.Equal((inTray, traySize), (piece.Node.Position, piece.Node.SizeDelta));
        // The same piece is now taken to its own cell, to show that a refused drop leaves it
        // usable.
        rig.Drag(piece.Node, player.Game.cellMarkers[piece.PieceIndex]!);
        rig.RunUntil(() => player.Game.CorrectAnswers == 1);
        Assert.True(piece.IsLocked);

        rig.Run(0.5f);
        var placed = piece.Node.Position;
        // Tries to drag the locked piece away. It must neither move nor be counted again.
        rig.Drag(piece.Node.ScreenRect.Center, player.Loose[0].Node.ScreenRect.Center);
        rig.Run(0.3f);
        Assert.Equal((placed, 1), (piece.Node.Position, player.Game.CorrectAnswers));
    }

    [Fact]
    public void A_piece_grabbed_again_as_it_snaps_in_stays_in_its_cell_and_counts_no_wrong_move()
    {
        var player = FoodPuzzlePlayer.StartAlone(rig);
        var wrong = 0;
        // Counts reports of the wrong action only; other reported actions add nothing.
        TutorialActionRelay.ActionReported += (action, _) => wrong += action == player.Game.WrongActionId ? 1 : 0;
        var piece = player.Loose[0];
        var cell = player.Game.cellMarkers[piece.PieceIndex]!;

        rig.Drag(piece.Node, cell);
        var grabbed = piece.Node.ScreenRect.Center;
        // Starts without any game time after the drop, so the piece is caught while still snapping
        // in, and the drag is quick enough to try to carry it off to another cell.
        rig.Drag(grabbed, player.Game.cellMarkers.First(marker => marker != cell)!.ScreenRect.Center, seconds: 0.05f);
        rig.Run(0.5f);

        Assert.Equal((0, 1, true), (wrong, player.Game.CorrectAnswers, piece.IsLocked));
        // The interrupted snap must still end exactly on the centre of the cell.
        Assert.Equal(cell.ScreenRect.Center, piece.Node.ScreenRect.Center);
    }

    [Fact]
    public void Foods_without_drawings_are_cut_from_made_pictures_their_rounds_end_and_they_come_round_again_in_order()
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var stage = FoodPuzzleStage.Template.Build(canvas);
        var game = stage.Get<FoodPuzzleGame>()!;
        // Two words with neither icon nor sound: the game has to make pictures for them, and with
        // only two foods the third round must start over with the first.
        game.vocabularyDatabase = new VocabularyDatabase { foodWords = [new FoodWord { English = "plum" }, new FoodWord { English = "fig" }] };
        game.StartGame(results.Add);
        rig.Step();
        var player = new FoodPuzzlePlayer(rig);

        Assert.Equal(4, player.Loose.Count);
        Assert.All(player.Loose, piece => Assert.NotNull(piece.PieceImage!.Sprite));
        var first = game.CurrentWord;
        player.WinRound();
        Assert.Equal(1, game.Round);
        Assert.NotSame(first, game.CurrentWord);
        player.WinRound();
        // Round counts from zero, so 2 is the third round, whose 3 × 3 grid has nine pieces.
        Assert.Equal((2, 9), (game.Round, player.Loose.Count));
        Assert.Same(first, game.CurrentWord);
    }

    [Fact]
    public void The_reward_card_never_shows_the_last_picture_word_beside_the_new_picture()
    {
        var player = FoodPuzzlePlayer.StartAlone(rig);
        // A first win puts a word on the reward card, which gives the next card something old to
        // show by mistake.
        player.WinRound();
        var previous = player.Game.rewardWordEn!.Text;
        var word = player.Game.CurrentWord!;
        Assert.NotEqual("", previous);

        while (player.Loose.Count > 0) player.PlaceOne();
        rig.RunUntil(() => player.Game.rewardOverlay!.IsActive);
        // At the moment the card appears its text must be empty; the new word follows within 0.85
        // seconds.
        Assert.Equal("", player.Game.rewardWordEn.Text);
        rig.Run(0.85f);
        Assert.Equal((word.ShownName, word.Chinese), (player.Game.rewardWordEn.Text, player.Game.rewardWordZh!.Text));
    }

    [Fact]
    public void Two_last_pieces_landing_together_complete_the_round_once()
    {
        var player = FoodPuzzlePlayer.StartAlone(rig);
        while (player.Loose.Count > 2) player.PlaceOne();
        // The last two pieces are moved by two fingers at once, with pointer ids 0 and 1. Targets
        // and starts are read before the first press, as the pieces move afterwards.
        var (first, second) = (player.Loose[0], player.Loose[1]);
        var targets = new[] { first, second }.Select(piece => player.Game.cellMarkers[piece.PieceIndex]!.ScreenRect.Center).ToArray();
        var starts = new[] { first, second }.Select(piece => piece.Node.ScreenRect.Center).ToArray();

        rig.Press(starts[0], 0);
        rig.Press(starts[1], 1);
        rig.Step();
        for (var step = 1; step <= 10; step++)
        {
            rig.Move(Vector2.Lerp(starts[0], targets[0], step / 10f), 0);
            rig.Move(Vector2.Lerp(starts[1], targets[1], step / 10f), 1);
            rig.Step();
        }

        // Both fingers let go before the next step, so the two drops are handled together.
        rig.Release(targets[0], 0);
        rig.Release(targets[1], 1);
        rig.Step();
        rig.RunUntil(() => first.IsLocked && second.IsLocked);
        rig.Run(3);

        // Three seconds later the game must be in its second round with six new pieces. Completing
        // the round twice would have skipped ahead.
        Assert.Equal((1, 6), (player.Game.Round, player.Loose.Count));
    }

    [Fact]
    public void The_last_picture_stays_on_its_card_for_two_seconds_and_the_result_is_handed_over_once()
    {
        var player = FoodPuzzlePlayer.StartAlone(rig, results.Add);
        // Changed after the start, so the game has to read the number of rounds while it runs.
        player.Game.difficultyCurve.rounds = 2;
        player.WinRound();
        while (player.Loose.Count > 0) player.PlaceOne();
        rig.RunUntil(() => player.Game.rewardOverlay!.IsActive);

        // At 2.9 seconds after the card appears nothing may have been handed over, and at 3.1 the
        // result must be there: 0.8 seconds until the word shows, then about two for looking.
        rig.Run(0.8f + 2.1f);
        Assert.Empty(results);
        rig.Run(0.2f);
        var result = Assert.Single(results);
        // Two rounds of four and six pieces make ten answers at ten points each.
        Assert.Equal((100, 10), (result.PointsEarned, result.CorrectAnswers));
        Assert.True(rig.Shows("Great job!"));
    }
}
