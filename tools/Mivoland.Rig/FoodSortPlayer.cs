/*
 * Plays a sorting game made of sprites through the rig, carrying foods to bowls by their category.
 * The player finds its game when it is created, so the game must be on screen first. SortOne and
 * MakeMistake wait for a food, choose a bowl and share one way of carrying. WinRound empties the
 * table of one round, and PlayToTheEnd repeats it until the game stops.
 */
using Mivoland.Minigames;
using Mivoland.Minigames.FoodSort;

namespace Mivoland.Rig;

/// <summary>Plays the sprite sorting game that is on screen, with a finger.</summary>
[Plays("food_baskets")]
public sealed class FoodSortPlayer(HostRig rig) : IGamePlayer
{
    public FoodSortSpriteGame Game { get; } = rig.Find<FoodSortSpriteGame>();

    public bool IsPlaying => Game.IsPlaying;

    /// <summary>The foods that still lie above the baskets.</summary>
    public List<FoodSortDraggableSprite> Foods => Game.Foods.Where(food => food.Node.IsActiveInTree && !food.IsLocked).ToList();

    /// <summary>Starts the game on a canvas of its own, without the hub.</summary>
    public static FoodSortPlayer StartAlone(HostRig rig, Action<MinigameResult>? onComplete = null)
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        FoodSortStage.Template.Build(canvas).Get<FoodSortSpriteGame>()!.StartGame(onComplete);
        rig.Step();
        return new FoodSortPlayer(rig);
    }

    public FoodSortDraggableSprite SortOne()
    {
        var food = WaitForFood();
        Carry(food, BowlFor(food, right: true));
        // A food that is taken becomes inactive and so leaves Foods. One that stayed would keep
        // WinRound looping, hence the exception.
        if (food.Node.IsActiveInTree) throw new RigException($"The basket did not take {food.WordKey}.");

        return food;
    }

    public FoodSortDraggableSprite MakeMistake()
    {
        var food = WaitForFood();
        Carry(food, BowlFor(food, right: false));
        return food;
    }

    /// <summary>Carries a food off the edge of the window and lets go there.</summary>
    public FoodSortDraggableSprite DropOutsideTheWindow()
    {
        var food = WaitForFood();
        // The drop point is 60 pixels beyond the left edge at a third of the height: (-60, 360) in
        // a window 1080 high.
        rig.Drag(rig.Reach(food.Node), new Vector2(-60, Host.Screen.Height / 3f));
        return food;
    }

    void IGamePlayer.MakeMistake() => MakeMistake();

    public void WinRound()
    {
        // Kept from before the sorting, so that the wait below can tell that the round has
        // changed.
        var round = Game.CurrentRound;
        while (Foods.Count > 0) SortOne();
        rig.RunUntil(() => !Game.IsPlaying || Game.CurrentRound != round);
    }

    public void PlayToTheEnd()
    {
        while (Game.IsPlaying) WinRound();
        // The game may stop playing while its completion is still pending, so the end is reached
        // only when that has passed too.
        rig.RunUntil(() => !Game.IsCompletionPending);
    }

    /// <summary>
    /// Sprites have world positions but the finger works in screen points, so the camera that shows
    /// the node converts them. A node that no camera shows makes this throw.
    /// </summary>
    public Vector2 ScreenPointOf(Node node) => Camera.Showing(node)!.WorldToScreen(node.WorldPosition);

    private void Carry(FoodSortDraggableSprite food, SpriteRenderer bowl) => rig.Drag(rig.Reach(food.Node), ScreenPointOf(bowl.Node));

    private FoodSortDraggableSprite WaitForFood()
    {
        // Gives up after 5 seconds, so a round that brings no food fails instead of hanging.
        rig.RunUntil(() => Foods.Count > 0, 5, "a food waits to be sorted");
        return Foods[0];
    }

    /// <summary>
    /// With the flag false, the first bowl whose category differs is chosen, so a mistake needs at
    /// least two categories on screen.
    /// </summary>
    private SpriteRenderer BowlFor(FoodSortDraggableSprite food, bool right) =>
        Game.Bowls.FirstOrDefault(bowl => bowl.Category.Equals(food.Category, StringComparison.OrdinalIgnoreCase) == right).Bowl
        ?? throw new RigException($"No basket is {(right ? "right" : "wrong")} for {food.WordKey}.");
}
