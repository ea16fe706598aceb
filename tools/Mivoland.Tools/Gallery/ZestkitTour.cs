/*
 * Lays out nine pill buttons in a grid, with a coin and a bobbing panda beside them, and takes a
 * single picture of all their effects at once. Run first builds the whole stage, through Pill for
 * the buttons, then steps the rig, starts the effects and photographs them after a short wait. The
 * order and the waits decide how far each effect has come in the picture.
 */
using Mivoland.UI;
using Mivoland.UI.Parallax;
using Mivoland.UI.Zestkit;

namespace Mivoland.Tools.Gallery;

/// <summary>The component kit's buttons and effects, each caught in the middle of its motion.</summary>
public sealed class ZestkitTour : ITour
{
    /// <summary>
    /// Distances between pill centers; Lift raises the whole grid, so the rows lie at y = 400, 80
    /// and -240, which leaves room for the panda below.
    /// </summary>
    private const float Column = 560;
    private const float Row = 320;
    private const float Lift = 80;

    public void Run(Photographer photographer)
    {
        using var rig = new HostRig();
        photographer.UseLanguage();
        var stage = new Node("Stage");
        stage.Add<Canvas>();
        stage.Add(new Image { Sprite = Sprite.Load("hub/start_backdrop"), Mode = SpriteMode.Cover, Color = new Color(1, 1, 1, 0.55f) });

        var ripple = Pill(stage, "Ripple", -Column, Row, UITheme.Teal);
        ripple.Get<Image>()!.CornerRadius = 18;
        ripple.Add(new RippleEffect { rippleColor = new Color(1, 1, 1, 0.6f) });
        var score = Pill(stage, "Score", 0, Row, UITheme.Gold);
        var counter = score.Add(new ScoreCounter { _label = score.Find("Label")!.Get<Label>(), _prefix = "★ ", _duration = 1.2f });
        var title = Pill(stage, "Title", Column, Row, UITheme.Coral);
        var scramble = title.Add(new ScrambleText { _label = title.Find("Label")!.Get<Label>(), _revealDuration = 1.2f });

        var send = Pill(stage, "Send", -Column, 0, UITheme.Teal);
        send.Add(new SuccessMorphButton { labelGraphic = send.Find("Label")!.Get<Label>() });
        var bubbles = Pill(stage, "Bubbles", 0, 0, UITheme.Sky);
        bubbles.Add<BubbleButton>();
        var glass = Pill(stage, "Glass", Column, 0, UITheme.AccentPurple);
        glass.Add<ShatterButton>();

        var magnet = Pill(stage, "Magnet", -Column, -Row, UITheme.AccentGreen);
        magnet.Add(new MagneticButton { label = magnet.Find("Label") });
        var squash = Pill(stage, "Squash", 0, -Row, UITheme.Gold);
        squash.Add<TapBounce>();
        var coin = stage.AddChild("Coin").Place(Anchor.Top, Column / 2, -70, 110, 110);
        coin.Add(new Image { Sprite = Sprite.Load("brand/coin"), Mode = SpriteMode.Fit });
        var coins = Pill(stage, "Coins", Column, -Row, UITheme.Gold).Add(new CoinFlyToTarget { target = coin, duration = 1.2f });

        var panda = stage.AddChild("Panda").Place(Anchor.Bottom, 0, 125, 160, 200);
        panda.Add(new Image { Sprite = Sprite.Load("panda/wave"), Mode = SpriteMode.Fit });
        panda.Add<FloatBob>().bobAmplitude = 18;
        rig.Step();

        // The counter, the scramble and the coins are each given 1.2 seconds, while the two runs
        // below add up to 0.45, so the picture finds them unfinished. Lengthening the runs or
        // shortening the durations would show end states instead.
        counter.SetValue(12_480);
        scramble.Reveal("Lucky dumplings!");
        rig.Tap(send);
        rig.Tap(bubbles);
        rig.Tap(glass);
        coins.Collect(8);
        rig.Move(magnet.ScreenRect.At(new Vector2(0.95f, 0.9f)), Pointer.MouseId);
        // This press and the one on the ripple are held through the picture, under pointer ids of
        // their own, while the mouse stays over the magnet. The ripple is pressed last, so its
        // ring is only 0.2 seconds old.
        rig.Press(squash.ScreenRect.Center, 1);
        rig.Run(0.25f);
        rig.Press(ripple.ScreenRect.At(new Vector2(0.25f, 0.5f)), 2);
        rig.Run(0.2f);
        photographer.Snap(rig, "ui_zestkit");
    }

    private static Node Pill(Node stage, string name, float x, float y, Color color)
    {
        // A corner radius of 65 is half the height of 130, which makes the ends round; the ripple
        // pill overrides it with 18.
        var pill = stage.AddChild(name).Place(Anchor.Center, x, y + Lift, 420, 130);
        pill.Add(new Image { Color = color, CornerRadius = 65 });
        pill.Add<Button>();
        pill.AddChild("Label").Stretch().Add(new Label { Text = name, FontSize = 44, Bold = true, Color = Color.White });
        return pill;
    }
}
