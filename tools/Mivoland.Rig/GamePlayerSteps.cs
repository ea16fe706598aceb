namespace Mivoland.Rig;

/// <summary>What every game's player can do in the same way.</summary>
public static class GamePlayerSteps
{
    public static void PlayToTheEnd(this IGamePlayer player)
    {
        while (player.IsPlaying)
        {
            player.WinRound();
        }
    }
}
