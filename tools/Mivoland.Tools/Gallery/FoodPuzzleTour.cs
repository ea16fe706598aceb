namespace Mivoland.Tools.Gallery;

/// <summary>The first picture cut in four, a 3 x 3 board half done with a piece on a wrong cell, and the reward card.</summary>
public sealed class FoodPuzzleTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var rig = GameRig.AtHub(photographer.UseLanguage);
        rig.OpenGame("Food Puzzle");
        var player = new FoodPuzzlePlayer(rig);
        rig.Run(0.3f);
        photographer.Snap(rig, "food_puzzle_first");

        player.WinRound();
        player.WinRound();
        for (var piece = 0; piece < 4; piece++) player.PlaceOne();
        player.MakeMistake();
        rig.Run(0.5f);
        photographer.Snap(rig, "food_puzzle_half");

        while (player.Loose.Count > 0) player.PlaceOne();
        rig.Run(1.2f);
        photographer.Snap(rig, "food_puzzle_reward");
    }
}
