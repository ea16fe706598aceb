namespace Mivoland.Tools.Gallery;

/// <summary>The balloons as the first food is asked for, a wrong balloon shaking, and the free-play finale.</summary>
public sealed class BalloonPopTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var rig = new HostRig();
        photographer.UseLanguage();
        var player = BalloonPopPlayer.StartAlone(rig);
        rig.Run(0.6f);
        photographer.Snap(rig, "balloon_pop_first_food");

        player.Answer();
        player.MakeMistake();
        rig.Run(0.08f);
        photographer.Snap(rig, "balloon_pop_mistake");

        while (player.Game.Logic is { IsFinaleRound: false }) player.Answer();
        rig.Run(0.6f);
        photographer.Snap(rig, "balloon_pop_finale");

        while (player.Floating.FirstOrDefault() is { } slot) player.Pop(slot);
        rig.Run(1.2f);
        photographer.Snap(rig, "balloon_pop_confetti");
    }
}
