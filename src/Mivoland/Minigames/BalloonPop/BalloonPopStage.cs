using Mivoland.Audio;
using Mivoland.UI;
using static Mivoland.Minigames.StageParts;
using Mivoland.UI.Zestkit;

namespace Mivoland.Minigames.BalloonPop;

/// <summary>A spring sky over the garden: four balloons float in a row, the panda waits bottom left, and the sign names the food.</summary>
public static class BalloonPopStage
{
    public static readonly Template Template = new("BalloonPop", Author);

    private const int SlotCount = 4;
    private const float BalloonWidth = 330;
    private const float BalloonHeight = 418;
    private const float PipSpacing = 58;

    private static void Author(Node root)
    {
        root.Stretch();
        root.AddChild("Background").Stretch().Add(new Image { Sprite = Sprite.Load("balloon_pop/sky"), Mode = SpriteMode.Cover, TakesHits = false });
        var stage = root.AddChild("Stage");
        stage.Add<StageFitter>();

        var playArea = stage.AddChild("PlayArea").Place(Anchor.Center, 0, -20, 1800, 860);
        var slots = Enumerable.Range(0, SlotCount).Select(index => Balloon(playArea, index)).ToArray();
        var panda = stage.AddChild("PandaHint").Place(Anchor.Center, -790, -400, 230, 270)
            .Add(new Image { Sprite = Sprite.Load("panda/point"), Mode = SpriteMode.Fit, TakesHits = false }).Node;
        var confetti = playArea.AddChild("PopConfetti").Place(Anchor.Center, 0, 0, 10, 10).Add<ConfettiBurst>();
        var pips = stage.AddChild("ProgressPips").Place(Anchor.Center, 680, 410, 300, 64);

        var ui = root.Add(new MiniGameUI
        {
            titleText = Sign(stage, "Title", -680, 500, 340, 100, 46, Palette.LanternDark),
            instructionText = Sign(stage, "Instruction", 40, 500, 760, 120, 54, Palette.JadeDark),
            progressText = Sign(stage, "Progress", 680, 500, 300, 100, 44, Palette.WoodDark),
            playArea = playArea,
        });
        root.Add(new BalloonPopGame
        {
            ui = ui,
            balloonSlots = slots,
            progressPips = [.. Enumerable.Range(0, BalloonRoundLogic.LearnRoundCount).Select(index => Pip(pips, index))],
            pandaHint = panda,
            confettiBurst = confetti,
            popSfxPool = [.. Enumerable.Range(1, 4).Select(take => AudioClip.Load($"sounds/balloon_pop_{take:00}"))],
            winJingle = AudioClip.Load("sounds/fb_round_win_01"),
        });
    }

    // One small balloon for each food to find, under the counter, so that a child who cannot read the count sees it.
    private static Image Pip(Node row, int index)
    {
        var x = (index - (BalloonRoundLogic.LearnRoundCount - 1) / 2f) * PipSpacing;
        return Picture(row, $"Pip{index}", "balloon_pop/body", x, 0, PipSpacing - 8, 64);
    }

    // The balloons stand a little higher and lower by turns, so that the row looks loose.
    private static BalloonSlot Balloon(Node playArea, int index)
    {
        var x = (index - (SlotCount - 1) / 2f) * 410;
        var y = index % 2 == 0 ? 90 : 0;
        var node = playArea.AddChild($"Balloon{index}").Place(Anchor.Center, x, y, BalloonWidth, BalloonHeight + 160);
        var stringImage = Picture(node, "String", "balloon_pop/string", 0, -BalloonHeight / 2 - 40, 60, 220);
        var body = node.AddChild("Body").Place(Anchor.Top, 0, -BalloonHeight / 2, BalloonWidth, BalloonHeight)
            .Add(new Image { Sprite = Sprite.Load("balloon_pop/body"), Mode = SpriteMode.Fit, HitAlphaThreshold = 0.1f });
        var disc = body.Node.AddChild("Disc").Place(Anchor.Center, 0, 26, 210, 210)
            .Add(new Image { Color = Palette.PaperLight.WithAlpha(0.92f), CornerRadius = 105, TakesHits = false });
        var icon = Picture(disc.Node, "Icon", null, 0, 0, 176, 176);
        var highlight = Picture(body.Node, "Shine", "balloon_pop/shine", 0, 0, BalloonWidth, BalloonHeight);
        // The balloons never stop drifting; on whole pixels their repainting costs a fraction.
        foreach (var image in new[] { stringImage, body, icon, highlight }) image.SnapsToPixels = true;
        var button = node.Add(new Button { TargetGraphic = body });
        // The game sounds the pop itself: a wrong balloon only shakes.
        node.Add<UiTapSfx>().mute = true;
        return node.Add(new BalloonSlot
        {
            body = body,
            highlight = highlight,
            stringImage = stringImage,
            icon = icon,
            button = button,
            bob = node.Add<BalloonBob>(),
        });
    }
}
