/*
 * Plays a card sorting game through the rig by dragging cards from the table to baskets. The game
 * is looked up when the player is created, so it must already be on screen; StartAlone sees to
 * that. Each move waits for a card, picks a basket by comparing categories and drags the card
 * there, while WinRound repeats right moves until the table is empty. The list of cards is read
 * from the scene anew each time, so it follows what the game does.
 */
using Mivoland.Minigames;
using Mivoland.Minigames.FoodBaskets;

namespace Mivoland.Rig;

/// <summary>Plays the card baskets game that is on screen, with a finger.</summary>
[Plays("card_baskets")]
public sealed class CardBasketsPlayer(HostRig rig) : IGamePlayer
{
    public FoodBasketsGame Game { get; } = rig.Find<FoodBasketsGame>();

    public bool IsPlaying => Game.IsPlaying;

    /// <summary>The cards that still wait on the table.</summary>
    public List<FoodBasketsDraggableItem> Cards => Host.Scenes.FindAll<FoodBasketsDraggableItem>()
        .Where(card => card.Node.IsActiveInTree && !card.IsLocked).ToList();

    /// <summary>Starts the game on a canvas of its own, without the hub.</summary>
    public static CardBasketsPlayer StartAlone(HostRig rig, Action<MinigameResult>? onComplete = null)
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        CardBasketsStage.Template.Build(canvas).Get<FoodBasketsGame>()!.StartGame(onComplete);
        rig.Step();
        return new CardBasketsPlayer(rig);
    }

    public FoodBasketsDraggableItem SortOne()
    {
        var card = WaitForCard();
        rig.Drag(card.Node, BasketOf(card, right: true).Root);
        // A card that was not taken stays in Cards, and WinRound would go on dragging it without
        // end; the exception stops that.
        if (!card.IsLocked) throw new RigException($"The basket did not take {card.EnglishWord}.");

        return card;
    }

    public FoodBasketsDraggableItem MakeMistake()
    {
        var card = WaitForCard();
        rig.Drag(card.Node, BasketOf(card, right: false).Root);
        return card;
    }

    /// <summary>Carries a card off the edge of the window and lets go there.</summary>
    public FoodBasketsDraggableItem DropOutsideTheWindow()
    {
        var card = WaitForCard();
        // A point 60 pixels beyond the right edge at half height, such as (1980, 540) in a window
        // of 1920 by 1080.
        var outside = new Vector2(Host.Screen.Width + 60, Host.Screen.Height / 2f);
        rig.Drag(rig.Reach(card.Node), outside);
        return card;
    }

    /// <summary>
    /// The public method returns the card, so it cannot itself fill the interface's void method.
    /// </summary>
    void IGamePlayer.MakeMistake() => MakeMistake();

    public void WinRound()
    {
        // Read before sorting, because the game may move to the next round once the last card is
        // in.
        var round = Game.CurrentRound;
        while (Cards.Count > 0) SortOne();
        rig.RunUntil(() => !Game.IsPlaying || Game.CurrentRound != round);
    }

    private FoodBasketsDraggableItem WaitForCard()
    {
        rig.RunUntil(() => Cards.Count > 0, 5, "a card waits on the table");
        return Cards[0];
    }

    /// <summary>
    /// Comparing the match with the flag serves both cases: true finds the first basket of the
    /// card's category, false the first of any other. Letter case is ignored.
    /// </summary>
    private FoodBasketsGame.BasketView BasketOf(FoodBasketsDraggableItem card, bool right) =>
        Game.Baskets.FirstOrDefault(basket => basket.Category.Equals(card.Category, StringComparison.OrdinalIgnoreCase) == right)
        ?? throw new RigException($"No basket is {(right ? "right" : "wrong")} for {card.EnglishWord}.");
}
