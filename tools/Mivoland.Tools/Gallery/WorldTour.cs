using Mivoland.World.Rooms;

namespace Mivoland.Tools.Gallery;

/// <summary>Every room of the house behind the hub, walked into through its doors by pointer from the start of the game, and the cloud curtain half closed.</summary>
public sealed class WorldTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var game = GameRig.AtHub(photographer.UseLanguage);
        game.Run(0.5f);

        foreach (var room in game.Rooms().rooms.Select(room => room.roomId).ToList())
        {
            game.WalkTo(room);
            game.Run(0.5f);
            photographer.Snap(game, $"world_{room}");
        }

        game.WalkTo("moon_gate");
        game.Tap(game.Rooms().CurrentRoom!.Node.Find("Exit to garden")!);
        game.Run(0.32f);
        photographer.Snap(game, "world_curtain");
    }
}
