namespace Mivoland.Tools.Gallery;

/// <summary>The chef's first order, and a late one that is half served.</summary>
public sealed class ChefSaysTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var rig = new HostRig();
        photographer.UseLanguage();
        var player = ChefSaysPlayer.StartAlone(rig);
        rig.Run(0.5f);
        photographer.Snap(rig, "chef_says_first_order");

        for (var round = 1; round < 5; round++)
        {
            player.WinRound();
        }

        rig.Run(2);
        player.Answer();
        rig.Run(0.5f);
        photographer.Snap(rig, "chef_says_half_served");
    }
}
