using Mivoland.Minigames;
using Mivoland.Minigames.FoodPuzzle;

namespace Mivoland.Rig;

/// <summary>Plays the picture jigsaw that is on screen, with a finger: it drags pieces home, and sometimes onto a wrong cell.</summary>
[Plays("food_puzzle")]
public sealed class FoodPuzzlePlayer(HostRig rig) : IGamePlayer
{
    private const float PatienceSeconds = 10;

    public FoodPuzzleGame Game { get; } = rig.Find<FoodPuzzleGame>();

    public bool IsPlaying => Game.IsPlaying;

    /// <summary>The pieces still to be placed.</summary>
    public List<PuzzlePieceDrag> Loose => Game.trayPieces.OfType<PuzzlePieceDrag>().Where(piece => piece.Node.IsActiveInTree && !piece.IsLocked).ToList();

    public static FoodPuzzlePlayer StartAlone(HostRig rig, Action<MinigameResult>? onComplete = null)
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        FoodPuzzleStage.Template.Build(canvas).Get<FoodPuzzleGame>()!.StartGame(onComplete);
        rig.Step();
        return new FoodPuzzlePlayer(rig);
    }

    /// <summary>Drags a loose piece onto its own cell, and waits for it to settle.</summary>
    public PuzzlePieceDrag PlaceOne()
    {
        var piece = Loose.FirstOrDefault() ?? throw new RigException("No piece is left to place.");
        var placed = Game.CorrectAnswers;
        rig.Drag(piece.Node, Game.cellMarkers[piece.PieceIndex]!);
        rig.RunUntil(() => Game.CorrectAnswers > placed, PatienceSeconds, "the piece snaps in");
        return piece;
    }

    /// <summary>Drags a piece onto a free cell that is not its own; on a board of one cell there is none, and nothing moves.</summary>
    public void MakeMistake()
    {
        var piece = Loose.First();
        var wrong = Enumerable.Range(0, Game.Logic!.PieceCount).FirstOrDefault(cell => cell != piece.PieceIndex && !Game.Logic.IsCellFilled(cell), -1);
        if (wrong >= 0) rig.Drag(piece.Node, Game.cellMarkers[wrong]!);
    }

    /// <summary>Places every piece, and waits for the next round or the end.</summary>
    public void WinRound()
    {
        var round = Game.Round;
        while (Loose.Count > 0) PlaceOne();
        rig.RunUntil(() => !Game.IsPlaying || (Game.Round != round && Loose.Count > 0), PatienceSeconds, "the next picture is cut");
    }
}
