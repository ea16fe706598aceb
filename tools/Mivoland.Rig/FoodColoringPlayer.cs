using Mivoland.Minigames;
using Mivoland.Minigames.FoodColoring;

namespace Mivoland.Rig;

/// <summary>Plays a colouring game that is on screen, with a finger: rubbing the flour off, or tapping paint pots.</summary>
[Plays("rub_to_reveal")]
[Plays("recolour")]
public sealed class FoodColoringPlayer(HostRig rig) : IGamePlayer
{
    private const int Strokes = 9;

    public FoodColoringGame Game { get; } = rig.Find<FoodColoringGame>();

    public bool IsPlaying => Game.IsPlaying;

    public List<RecolorPaletteSwatch> Pots => Host.Scenes.FindAll<RecolorPaletteSwatch>().Where(pot => pot.Node.IsActiveInTree).ToList();

    /// <summary>Starts one of the two games on a canvas of its own, without the hub.</summary>
    public static FoodColoringPlayer StartAlone(HostRig rig, Template stage, Action<MinigameResult>? onComplete = null)
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        stage.Build(canvas).Get<FoodColoringGame>()!.StartGame(onComplete);
        rig.Step();
        return new FoodColoringPlayer(rig);
    }

    /// <summary>Rubs the picture row by row, from the top down, until the round is won or the rows run out.</summary>
    public void Rub(int rows = Strokes)
    {
        var area = rig.Find("Picture").ScreenRect;
        for (var row = 0; row < rows && !Game.IsRoundResolved; row++)
        {
            var y = area.Top - ((row + 0.5f) * area.Height / Strokes);
            var (from, to) = row % 2 == 0 ? (new Vector2(area.Left + 4, y), new Vector2(area.Right - 4, y)) : (new Vector2(area.Right - 4, y), new Vector2(area.Left + 4, y));
            rig.Drag(from, to, 0.3f);
        }
    }

    /// <summary>Taps the pot that is asked for, or the first one in a free round.</summary>
    public void Paint()
    {
        rig.Run(RecolorMode.TapDebounceSeconds);
        var asked = Game.CurrentColorTarget?.English;
        rig.Tap(Pots.First(pot => asked is null || pot.Key == asked).Node);
    }

    public RecolorPaletteSwatch PaintWrong()
    {
        rig.Run(RecolorMode.TapDebounceSeconds);
        var asked = Game.CurrentColorTarget?.English ?? throw new RigException("No colour is asked for in this round.");
        var pot = Pots.First(pot => pot.Key != asked && pot.button!.Interactable);
        rig.Tap(pot.Node);
        return pot;
    }

    /// <summary>Paints with a wrong pot; rubbing has no wrong answer, so in Rub and Reveal it fails.</summary>
    public void MakeMistake()
    {
        if (Game.Mode is RevealMode) throw new RigException("Rub and Reveal has no wrong answer.");

        PaintWrong();
    }

    public void WinRound()
    {
        var round = Game.RoundIndex;
        if (Game.Mode is RevealMode) Rub();
        else Paint();
        if (!Game.IsRoundResolved) throw new RigException("The round was not won.");

        rig.RunUntil(() => !Game.IsPlaying || Game.RoundIndex != round);
    }
}
