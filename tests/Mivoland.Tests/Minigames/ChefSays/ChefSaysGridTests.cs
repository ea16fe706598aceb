using Mivoland.Minigames;
using Mivoland.Minigames.ChefSays;

namespace Mivoland.Tests.Minigames.ChefSays;

public sealed class ChefSaysGridTests
{
    [Fact]
    public void On_a_bare_template_a_missed_card_goes_back_to_its_own_cell_and_the_effects_take_none()
    {
        using var rig = new HostRig();
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        var bare = new Template("Bare", ui => ui.Stretch().Add(new MiniGameUI { playArea = ui.AddChild("PlayArea").Stretch() }));
        canvas.AddChild("Game").Add(new ChefSaysGame { uiTemplate = bare }).StartGame(null);
        rig.Step();
        var player = new ChefSaysPlayer(rig);
        var places = player.Cards.ToDictionary(card => card, card => card.Node.ScreenRect);

        player.MakeMistake();
        rig.Run(0.5f);

        Assert.Contains(rig.Find("PlayArea").Children, child => child.Get<MiniGameDraggableCard>() is null
            && child.Name != ChefSaysGame.TrayDropZoneChildName);
        Assert.All(places, place => Assert.Equal(place.Value, place.Key.Node.ScreenRect));
    }
}
