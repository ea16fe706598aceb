/*
 * Checks the layout of the finale's counter text and the result card at several screen sizes and
 * in both languages. The rig sets the language and size before the game opens, and right answers
 * then lead to the finale, where text and pill are measured in world coordinates. After the
 * balloons are popped, the scenes are searched for visible panda images.
 */
using Mivoland.Localization;
using Mivoland.Minigames.BalloonPop;

namespace Mivoland.Tests.Minigames.BalloonPop;

/// <summary>What a designer checks on the balloon game's screens.</summary>
public sealed class BalloonPopLookTests
{
    [Theory]
    [InlineData(Language.EN, 1920, 1200)]
    [InlineData(Language.ZH, 1920, 1200)]
    [InlineData(Language.EN, 1024, 768)]
    public void The_finale_s_words_keep_clear_of_the_round_ends_of_the_counter_and_one_panda_stands_on_the_result_card(
        Language language, int width, int height)
    {
        using var game = GameRig.AtHub(() => LocalizationManager.SetLanguage(language));
        game.Resize(width, height);
        game.OpenGame("Balloon Pop");
        var player = new BalloonPopPlayer(game);
        while (player.Game.Logic is { IsFinaleRound: false }) player.Answer();

        var label = player.Game.ui!.progressText!;
        var pill = label.Node.Parent!;
        var text = label.TextBounds.Transformed(label.Node.ToWorld);
        // The corner radius is in the pill's own units, so it is scaled by world height over own
        // height. For example, a radius of 20 on a pill 40 high that appears 80 high becomes 40.
        var radius = pill.Get<Image>()!.CornerRadius * pill.WorldRect.Height / pill.Rect.Height;
        Assert.Equal(LocalizationManager.Get("balloon.freeplay"), label.PlainText);
        Assert.False(label.Overflows);
        // The text has to start right of the left curve and end left of the right one. The outer
        // bounds are the text's own edges, so just the inner limit of each range can fail.
        Assert.InRange(text.Left, pill.WorldRect.Left + radius, text.Right);
        Assert.InRange(text.Right, text.Left, pill.WorldRect.Right - radius);

        player.PopAll();
        game.RunUntil(() => game.Hub.IsResultCardShown);
        game.Run(2);
        // Counts what can be seen: active, enabled, not fully transparent and overlapping the
        // screen. A panda that is faded out or parked off the screen is left out.
        var pandas = Host.Scenes.FindAll<Image>().Where(image => image.Node.IsActiveInTree && image.Enabled
            && image.Sprite?.Name.StartsWith("panda/") == true && image.Color.A > 0 && image.Node.WorldRect.Overlaps(Host.Screen.Rect));
        Assert.Single(pandas);
    }
}
