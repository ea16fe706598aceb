using Mivoland.Minigames;
using Mivoland.Minigames.BalloonPop;

namespace Mivoland.Rig;

/// <summary>Plays the balloon game that is on screen, with a finger: it listens for the food, and can pop the wrong balloon.</summary>
[Plays("balloon_pop")]
public sealed class BalloonPopPlayer(HostRig rig) : IGamePlayer
{
    private const float PatienceSeconds = 10;

    public BalloonPopGame Game { get; } = rig.Find<BalloonPopGame>();

    public bool IsPlaying => Game.IsPlaying;

    /// <summary>The balloons still floating and not popping.</summary>
    public List<BalloonSlot> Floating => Game.balloonSlots.OfType<BalloonSlot>()
        .Where(slot => slot.Node.IsActiveInTree && slot.button is not { Interactable: false }).ToList();

    /// <summary>Starts the game on a canvas of its own, without the hub.</summary>
    public static BalloonPopPlayer StartAlone(HostRig rig, Action<MinigameResult>? onComplete = null)
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        BalloonPopStage.Template.Build(canvas).Get<BalloonPopGame>()!.StartGame(onComplete);
        rig.Step();
        return new BalloonPopPlayer(rig);
    }

    /// <summary>Pops the balloon of the asked food.</summary>
    public void Answer()
    {
        var round = Game.Logic!.RoundIndex;
        Pop(AskedBalloon());
        if (Game.IsPlaying && Game.Logic.RoundIndex == round) throw new RigException("The asked balloon did not pop.");
    }

    /// <summary>Pops a balloon of another food; with a single food there is none, and nothing is tapped.</summary>
    public void MakeMistake()
    {
        var asked = AskedBalloon();
        if (Floating.FirstOrDefault(slot => slot != asked) is { } other) Pop(other);
    }

    public void WinRound()
    {
        if (Game.Logic is { IsFinaleRound: true })
        {
            PopAll();
            return;
        }

        Answer();
    }

    /// <summary>Pops every balloon of the finale, and waits for the end.</summary>
    public void PopAll()
    {
        while (Floating.FirstOrDefault() is { } slot) Pop(slot);
        rig.RunUntil(() => !Game.IsPlaying, PatienceSeconds, "the finale ends");
    }

    public BalloonSlot AskedBalloon() => Game.TryGetDemoMove(out var move)
        ? move.Source!.Get<BalloonSlot>()!
        : throw new RigException("No food is asked for.");

    public void Pop(BalloonSlot slot) => rig.Tap(slot.body!.Node);
}
