using Mivoland.Minigames;
using Mivoland.Minigames.ChefSays;

namespace Mivoland.Rig;

/// <summary>Plays the Chef Says game that is on screen, with a finger.</summary>
[Plays("chef_says")]
public sealed class ChefSaysPlayer(HostRig rig) : IGamePlayer
{
    public ChefSaysGame Game { get; } = rig.Find<ChefSaysGame>();

    public bool IsPlaying => Game.IsPlaying;

    /// <summary>The cards that are still to be had.</summary>
    public List<MiniGameDraggableCard> Cards => Host.Scenes.FindAll<MiniGameDraggableCard>()
        .Where(card => card.Node.IsActiveInTree && !card.IsLocked).ToList();

    /// <summary>Starts the game on a canvas of its own, without the hub.</summary>
    public static ChefSaysPlayer StartAlone(HostRig rig, Action<MinigameResult>? onComplete = null)
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        ChefSaysStage.Template.Build(canvas).Get<ChefSaysGame>()!.StartGame(onComplete);
        rig.Step();
        return new ChefSaysPlayer(rig);
    }

    public void Answer()
    {
        var card = AskedCard();
        Serve(card);
        if (!card.IsLocked) throw new RigException("The chef did not take the food that he asked for.");
    }

    public void MakeMistake()
    {
        var asked = AskedCard().PayloadKey;
        Serve(Cards.First(card => card.PayloadKey != asked));
    }

    /// <summary>Serves what is asked, and waits for the next round or the end.</summary>
    public void WinRound()
    {
        do
        {
            Answer();
        }
        while (Game.TryGetDemoMove(out _));

        rig.RunUntil(() => !Game.IsPlaying || Game.TryGetDemoMove(out _));
    }

    public MiniGameDraggableCard AskedCard() => Game.TryGetDemoMove(out var move)
        ? move.Source!.Get<MiniGameDraggableCard>()!
        : throw new RigException("The chef is not asking for anything.");

    private void Serve(MiniGameDraggableCard card) => rig.Drag(card.Node, rig.Find(ChefSaysGame.TrayDropZoneChildName));
}
