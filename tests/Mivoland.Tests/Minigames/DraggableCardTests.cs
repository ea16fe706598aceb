using Mivoland.Minigames.ChefSays;

namespace Mivoland.Tests.Minigames;

public sealed class DraggableCardTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(30)]
    public void A_card_stays_under_the_finger_however_few_moves_carry_it(int moves)
    {
        using var rig = new HostRig();
        var player = ChefSaysPlayer.StartAlone(rig);
        var card = player.AskedCard();
        var from = rig.Reach(card.Node);
        var to = rig.Find(ChefSaysGame.TrayDropZoneChildName).ScreenRect.Center;

        rig.Press(from);
        for (var move = 1; move <= moves; move++) rig.Move(Vector2.Lerp(from, to, move / (float)moves));
        Assert.True((card.Node.ScreenRect.Center - to).Length() < 2);
        rig.Release(to);

        Assert.True(card.IsLocked);
    }
}
