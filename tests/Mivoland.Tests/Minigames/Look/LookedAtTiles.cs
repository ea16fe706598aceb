namespace Mivoland.Tests.Minigames.Look;

/// <summary>The hub tiles of the restaurant, sorting, colouring, jigsaw and paint games, whose screens these checks look at.</summary>
public static class LookedAtTiles
{
    public static readonly string[] All =
        ["Paw-Some Service", "Perfect Plate", "Mivvy Match", "Card Baskets", "Food Baskets", "Chef Says", "Rub and Reveal", "Recolour", "Food Puzzle", "Paint"];
}
