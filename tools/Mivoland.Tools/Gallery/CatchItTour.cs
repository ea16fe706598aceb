namespace Mivoland.Tools.Gallery;

/// <summary>The market stall as the first food is asked for, a round in full swing, and the end of a won round.</summary>
public sealed class CatchItTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var rig = new HostRig();
        photographer.UseLanguage();
        var player = CatchItPlayer.StartAlone(rig);
        player.WaitForItem(asked: true);
        rig.Run(0.6f);
        photographer.Snap(rig, "catch_it_first_food");

        for (var catches = 0; catches < 4; catches++) player.Catch();
        player.MakeMistake();
        rig.Run(0.1f);
        photographer.Snap(rig, "catch_it_mistake");

        while (player.Game.CorrectAnswers < player.Game.collectGoal) player.Catch();
        rig.Run(0.8f);
        photographer.Snap(rig, "catch_it_won");
    }
}
