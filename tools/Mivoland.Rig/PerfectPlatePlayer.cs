using Mivoland.Minigames;
using Mivoland.Minigames.PerfectPlate;

namespace Mivoland.Rig;

/// <summary>Plays the Perfect Plate game that is on screen, with a finger.</summary>
[Plays("perfect_plate")]
public sealed class PerfectPlatePlayer(HostRig rig) : IGamePlayer
{
    public PerfektPlateGame Game { get; } = rig.Find<PerfektPlateGame>();

    public bool IsPlaying => Game.IsPlaying;

    /// <summary>The food cards that can still be picked up.</summary>
    public List<MiniGameDraggableCard> Cards => Host.Scenes.FindAll<MiniGameDraggableCard>()
        .Where(card => card.Node.IsActiveInTree && !card.IsLocked && card.Node.IsUnder(Game.Node)).ToList();

    /// <summary>The plates on the table, in slot order.</summary>
    public List<Node> Plates => [.. rig.Find<MiniGameUI>().colorZoneSlots.OfType<Node>().Where(plate => plate.IsActiveInTree)];

    /// <summary>Starts the game on a canvas of its own, without the hub.</summary>
    public static PerfectPlatePlayer StartAlone(HostRig rig, Action<MinigameResult>? onComplete = null, Action<PerfektPlateGame>? configure = null)
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var game = PerfectPlateStage.Template.Build(canvas).Get<PerfektPlateGame>()!;
        configure?.Invoke(game);
        game.StartGame(onComplete);
        rig.Step();
        return new PerfectPlatePlayer(rig);
    }

    public MiniGameDraggableCard OrderedCard() => Game.TryGetDemoMove(out var move)
        ? move.Source!.Get<MiniGameDraggableCard>()!
        : throw new RigException("No order is open.");

    public Node RightPlate() => Game.TryGetDemoMove(out var move) ? move.Target! : throw new RigException("No order is open.");

    /// <summary>Drags the ordered food onto the ordered plate.</summary>
    public void Answer()
    {
        var card = OrderedCard();
        rig.Drag(card.Node, RightPlate());
        if (!card.IsLocked) throw new RigException("The plate did not take the food that was ordered.");
    }

    /// <summary>The ordered food onto a plate of another colour.</summary>
    public void PutOnWrongPlate() => rig.Drag(OrderedCard().Node, Plates.First(plate => plate != RightPlate()));

    public void MakeMistake() => PutOnWrongPlate();

    /// <summary>Another food onto the ordered plate.</summary>
    public void PutWrongFood()
    {
        var ordered = OrderedCard();
        rig.Drag(Cards.First(card => card != ordered).Node, RightPlate());
    }

    /// <summary>Serves the order, and waits for the next one or the end.</summary>
    public void WinRound()
    {
        Answer();
        rig.RunUntil(() => !Game.IsPlaying || Game.TryGetDemoMove(out _));
    }

}
