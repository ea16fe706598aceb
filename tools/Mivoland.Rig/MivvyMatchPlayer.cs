/*
 * Drives the game only through drags, so a round passes through the same input path as a finger.
 * TryGetDemoMove, the game's own hint, supplies the card for a right answer, while a mistake is
 * picked by comparing cards with RemainingTargets. StartAlone builds the stage and starts the game
 * first, because the constructor looks the game up through the rig.
 */
using Mivoland.Content;
using Mivoland.Minigames;
using Mivoland.Minigames.MivvyMatch;

namespace Mivoland.Rig;

/// <summary>Serves the MivvyMatch customer that is on screen, with a finger.</summary>
[Plays("mivvy_match")]
public sealed class MivvyMatchPlayer(HostRig rig) : IGamePlayer
{
    public MivvyMatchGame Game { get; } = rig.Find<MivvyMatchGame>();

    public bool IsPlaying => Game.IsPlaying;

    public Node Customer => Game.CustomerImage!.Node;

    /// <summary>The cards that can still be picked up.</summary>
    public List<MiniGameDraggableCard> Cards => Host.Scenes.FindAll<MiniGameDraggableCard>()
        .Where(card => card.Node.IsActiveInTree && !card.IsLocked && card.Node.IsUnder(Game.Node)).ToList();

    public static MivvyMatchPlayer StartAlone(HostRig rig, Action<MinigameResult>? onComplete = null, Action<MivvyMatchGame>? configure = null)
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var game = MivvyMatchStage.Template.Build(canvas).Get<MivvyMatchGame>()!;
        configure?.Invoke(game);
        game.StartGame(onComplete);
        rig.Step();
        return new MivvyMatchPlayer(rig);
    }

    public MiniGameDraggableCard WantedCard() => Game.TryGetDemoMove(out var move)
        ? move.Source!.Get<MiniGameDraggableCard>()!
        : throw new RigException("The customer is not waiting for anything.");

    public void Answer()
    {
        var card = WantedCard();
        rig.Drag(card.Node, Customer);
        // The lock is the sign that the drop was accepted; without this check a missed drop would
        // go unnoticed.
        if (!card.IsLocked) throw new RigException("The customer did not take the food that it asked for.");
    }

    /// <summary>
    /// First throws when each card that is left is still wanted.
    /// </summary>
    public void MakeMistake() => rig.Drag(Cards.First(card => !IsWanted(card)).Node, Customer);

    public void WinRound()
    {
        // A customer may want several foods, so it answers until no move is offered, then waits
        // for the next move or the end.
        do
        {
            Answer();
        }
        while (Game.TryGetDemoMove(out _));

        rig.RunUntil(() => !Game.IsPlaying || Game.TryGetDemoMove(out _));
    }

    public bool IsWanted(MiniGameDraggableCard card) =>
        card.Payload is VocabularyDatabase.FoodWord food && Game.RemainingTargets.Contains(food.English);
}
