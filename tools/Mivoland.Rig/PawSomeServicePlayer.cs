using Mivoland.Minigames;
using Mivoland.Minigames.PawSomeService;

namespace Mivoland.Rig;

/// <summary>Serves the customers of the restaurant service game that is on screen, with a finger.</summary>
[Plays("paw_some_service")]
public sealed class PawSomeServicePlayer(HostRig rig) : IGamePlayer
{
    public PawSomeServiceGame Game { get; } = rig.Find<PawSomeServiceGame>();

    public bool IsPlaying => Game.IsPlaying;

    public Node Plate => rig.Find("PlateZone");

    /// <summary>The food cards that can be picked up.</summary>
    public List<MiniGameDraggableCard> Cards => Host.Scenes.FindAll<MiniGameDraggableCard>()
        .Where(card => card.Node.IsActiveInTree && !card.IsLocked && card.Node.IsUnder(Game.Node)).ToList();

    public static PawSomeServicePlayer StartAlone(HostRig rig, Action<MinigameResult>? onComplete = null, Action<PawSomeServiceGame>? configure = null)
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var game = PawSomeServiceStage.Template.Build(canvas).Get<PawSomeServiceGame>()!;
        configure?.Invoke(game);
        game.StartGame(onComplete);
        rig.Step();
        return new PawSomeServicePlayer(rig);
    }

    public MiniGameDraggableCard WantedCard() => Game.TryGetDemoMove(out var move)
        ? move.Source!.Get<MiniGameDraggableCard>()!
        : throw new RigException("No customer is waiting to be served.");

    /// <summary>Gives the customer at the counter what it wants; in plate mode also rings the bell.</summary>
    public void Serve()
    {
        var served = Game.CurrentCustomer;
        if (Game.shelfRoundRule)
        {
            rig.Drag(WantedCard().Node, Plate);
        }
        else
        {
            while (Game.TryGetDemoMove(out _) && NextMissingFood() is { } food)
            {
                rig.Drag(Cards.First(card => card.PayloadKey == food).Node, Plate);
            }

            rig.Tap("ServeButton");
        }

        if (Game.IsPlaying && !Game.IsCustomerLeaving && Game.CurrentCustomer == served) throw new RigException("The customer was not served.");
    }

    /// <summary>Puts a food on the plate that the customer did not ask for.</summary>
    public void ServeWrongFood()
    {
        var wanted = Game.CurrentCustomer?.AllWants?.Select(food => food.English).ToHashSet() ?? [];
        rig.Drag(Cards.First(card => !wanted.Contains(card.PayloadKey!)).Node, Plate);
    }

    /// <summary>Waits, serving nobody, until the customer at the counter has had enough.</summary>
    public void LetTheCustomerLeave() => rig.RunUntil(() => Game.IsCustomerLeaving, Game.customerPatienceSeconds + 2);

    void IGamePlayer.MakeMistake() => ServeWrongFood();

    void IGamePlayer.WinRound() => WinRound();

    /// <summary>Waits for the next customer, looks for a moment and serves it.</summary>
    /// <param name="thinkSeconds">How long the child looks before the customer is served.</param>
    public void WinRound(float thinkSeconds = 0)
    {
        rig.RunUntil(() => !Game.IsPlaying || Game.TryGetDemoMove(out _));
        rig.Run(thinkSeconds);
        if (Game.IsPlaying) Serve();
    }

    /// <param name="thinkSeconds">How long the child looks before each customer is served.</param>
    public void PlayToTheEnd(float thinkSeconds = 0)
    {
        while (Game.IsPlaying) WinRound(thinkSeconds);
    }

    private string? NextMissingFood()
    {
        var plate = Game.Plate.Select(food => food.English).ToList();
        foreach (var food in Game.CurrentCustomer?.AllWants ?? [])
        {
            if (!plate.Remove(food.English)) return food.English;
        }

        return null;
    }
}
