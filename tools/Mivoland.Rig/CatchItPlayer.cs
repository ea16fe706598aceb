using Mivoland.Minigames;
using Mivoland.Minigames.CatchIt;

namespace Mivoland.Rig;

/// <summary>Plays the Catch It game that is on screen, with a finger, as a child who listens and sometimes misses.</summary>
[Plays("catch_it")]
public sealed class CatchItPlayer(HostRig rig) : IGamePlayer
{
    private const float PatienceSeconds = 20;

    public CatchItGame Game { get; } = rig.Find<CatchItGame>();

    public bool IsPlaying => Game.IsPlaying;

    /// <summary>Starts the game on a canvas of its own, without the hub.</summary>
    public static CatchItPlayer StartAlone(HostRig rig, Action<MinigameResult>? onComplete = null)
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        CatchItStage.Template.Build(canvas).Get<CatchItGame>()!.StartGame(onComplete);
        rig.Step();
        return new CatchItPlayer(rig);
    }

    /// <summary>Waits for the asked food to come into reach, and taps it.</summary>
    public CatchItFallingFoodItem Catch()
    {
        var caught = Game.CorrectAnswers;
        WaitForTaps();
        var item = WaitForItem(asked: true);
        rig.Tap(item.Node);
        if (Game.CorrectAnswers != caught + 1) throw new RigException($"The tap on {item.Node.Name} caught nothing.");

        return item;
    }

    /// <summary>Taps a food that was not asked for, once the lock-out of an earlier mistake is over.</summary>
    public CatchItFallingFoodItem MakeMistake()
    {
        WaitForTaps();
        var item = WaitForItem(asked: false);
        rig.Tap(item.Node);
        return item;
    }

    void IGamePlayer.MakeMistake() => MakeMistake();

    /// <summary>Catches until the goal is reached: the game is one round.</summary>
    public void WinRound()
    {
        while (Game.IsPlaying && Game.CorrectAnswers < Game.collectGoal) Catch();
        // The last catch ends the round only when its pop is over: until then the round is still playing, not yet closing.
        rig.RunUntil(() => !Game.IsPlaying && !Game.IsClosing, PatienceSeconds, "the round is closed");
    }

    /// <summary>Waits out the lock-out after a mistake, and for an asked food to fall.</summary>
    public void WaitForTaps() => rig.RunUntil(() => Game.TryGetDemoMove(out _) || !Game.IsPlaying, PatienceSeconds, "the game takes taps again");

    /// <summary>A falling food that a press would land on, waited for.</summary>
    public CatchItFallingFoodItem WaitForItem(bool asked)
    {
        CatchItFallingFoodItem? found = null;
        rig.RunUntil(() => (found = Game.Items.FirstOrDefault(item => IsAsked(item) == asked && !item.IsDying && rig.CanTap(item.Node))) is not null,
            PatienceSeconds, asked ? "the asked food is in reach" : "another food is in reach");
        return found!;
    }

    private bool IsAsked(CatchItFallingFoodItem item) => Game.IsTarget(item);
}
