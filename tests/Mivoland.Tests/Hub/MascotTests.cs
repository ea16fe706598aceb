/*
 * Checks when the panda in the hub calls, waves and cheers, by letting time run and reading its
 * sprite and the sounds played from its node.
 */
using Mivoland.Hub;
using Mivoland.Hub.Mascot;

namespace Mivoland.Tests.Hub;

public sealed class MascotTests
{
    [Fact]
    public void A_hub_left_untouched_calls_three_times_and_a_touch_starts_the_count_again()
    {
        using var game = GameRig.AtHub();
        var panda = game.Find<PandaCompanion>();
        int Calls() => game.Played.Count(sound => sound.Source.Node == panda.Node);

        game.Run(14, 0.1f);
        Assert.Equal(0, Calls());
        game.Run(50, 0.1f);
        Assert.Equal(3, Calls());

        game.Tap(Host.Screen.Rect.At(new Vector2(0.3f, 0.05f)));
        game.Run(15.5f, 0.1f);
        // The list of sounds covers the whole session, so the touch has added one call to the
        // earlier three, within 15.5 seconds.
        Assert.Equal(4, Calls());
    }

    [Fact]
    public void The_panda_waves_and_names_a_food_when_touched_and_cheers_once_for_points_earned_close_together()
    {
        using var game = GameRig.AtHub();
        var panda = game.Find<PandaCompanion>();
        var image = panda.Node.Get<Image>()!;
        Sprite?[] resting = [panda.NormalSprite, panda.blinkSprite];

        game.Tap(panda);
        game.Run(0.3f);
        Assert.Equal(panda.WaveSprite, image.Sprite);
        Assert.Single(game.Played, sound => sound.Source.Node == panda.Node);

        game.Run(2);
        HubSessionPoints.Current!.AddPoints(5);
        game.Run(0.1f);
        Assert.Equal(panda.AbcSprite, image.Sprite);
        game.Run(1.5f);
        // At rest the panda may be caught in a blink, so either sprite will do.
        Assert.Contains(image.Sprite, resting);

        // These points come about 1.6 seconds after the first, too soon for another cheer.
        HubSessionPoints.Current.AddPoints(5);
        game.Run(0.1f);
        Assert.Contains(image.Sprite, resting);
    }
}
