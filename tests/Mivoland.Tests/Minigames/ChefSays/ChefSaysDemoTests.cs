using Mivoland.Learning.Tutorial;
using Mivoland.Minigames;
using Mivoland.Minigames.ChefSays;

namespace Mivoland.Tests.Minigames.ChefSays;

public sealed class ChefSaysDemoTests
{
    [Fact]
    public void The_demo_drags_an_asked_card_to_the_tray_until_the_order_is_served()
    {
        using var rig = new HostRig();
        var player = ChefSaysPlayer.StartAlone(rig);

        Assert.True(player.Game.TryGetDemoMove(out var move));
        var card = move.Source!.Get<MiniGameDraggableCard>()!;
        Assert.Equal(TutorialGesture.Drag, move.Gesture);
        Assert.Equal(rig.Find(ChefSaysGame.TrayDropZoneChildName), move.Target);
        Assert.Equal(rig.Find("AskedFood").Get<Image>()!.Sprite, move.GhostSprite);
        Assert.Equal(rig.Find("AskedFood").Get<Image>()!.Sprite, card.Node.Find("Icon")!.Get<Image>()!.Sprite);

        player.Answer();
        Assert.False(player.Game.TryGetDemoMove(out _));
    }
}
