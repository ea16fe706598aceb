/*
 * Plays short effects on nodes that are made under a given parent and destroyed when the effect
 * ends. The public methods do nothing unless the parent is alive and active; otherwise they build
 * nodes with Spawn and start a routine on a RoutineRunner. ThenRemove wraps that routine and
 * destroys the node in its finally block. Text, icon and flash run on a child of the node they
 * animate. Star bursts, confetti and glows use a separate runner node, which has to outlive the
 * routines it runs.
 */
using System.Diagnostics.CodeAnalysis;

namespace Mivoland.UI;

// These effects bring their own nodes. Positions count from the parent's centre, and nothing here takes touches.
public static partial class JuiceEffects
{
    private const float FloatTextRise = 120;
    private const float IconRise = 60;
    private const float FlashAlpha = 0.35f;
    private const float StarBurstSeconds = 0.7f;
    private const float ConfettiInterval = 0.05f;
    private const float ConfettiLingerSeconds = 2;
    private const float ConfettiFadeHeight = 150;

    private static readonly Color Pink = new(1, 0.4f, 0.8f);
    private static readonly Vector2 DefaultConfettiArea = new(600, 800);

    public static void SpawnFloatText(
        Node? parent, string text, Vector2 anchoredPos, Color color, float fontSize = 52, float duration = 0.9f)
    {
        if (!IsShown(parent)) return;

        var node = Spawn(parent, "FloatText", anchoredPos, new Vector2(300, 80));
        var label = node.Add(new Label { Text = text, FontSize = fontSize, Bold = true, Wrap = false, OutlineWidth = 0.25f });
        label.OutlineColor = Color.Black.WithAlpha(180 / 255f);
        RunThenRemove(node, "JuiceRunner", Tween.Over(duration, t =>
        {
            node.Position = anchoredPos + new Vector2(0, FloatTextRise * Ease.Smooth(t));
            // Pops from 0.6 to 1.2 in the first 15% of the time, then settles slowly to 1: at t =
            // 0.575, halfway through the second ramp, the scale is 1.1.
            node.SetScale(t < 0.15f ? Ramp(t, 0, 0.15f, 0.6f, 1.2f) : Ramp(t, 0.15f, 1, 1.2f, 1));
            label.Color = color.WithAlpha(1 - Ease.Smooth(t));
        }));
    }

    public static void SpawnIcon(Node? parent, Sprite? sprite, Vector2 anchoredPos, float size = 160, float duration = 1.2f)
    {
        if (sprite is null || !IsShown(parent)) return;

        var node = Spawn(parent, "FeedbackIcon", anchoredPos, new Vector2(size));
        var image = node.Add(new Image { Sprite = sprite, Mode = SpriteMode.Fit, TakesHits = false });
        RunThenRemove(node, "IconRunner", Tween.Over(duration, t =>
        {
            node.Position = anchoredPos + new Vector2(0, IconRise * t);
            // The second ramp ends at t = 0.35 but t runs on to 1, so the scale rests at 1 only
            // because the interpolation is expected to clamp. The alpha ramp below relies on the
            // same before t = 0.5.
            node.SetScale(t < 0.2f ? Ramp(t, 0, 0.2f, 0.4f, 1.3f) : Ramp(t, 0.2f, 0.35f, 1.3f, 1));
            image.Color = Color.White.WithAlpha(Ramp(t, 0.5f, 1, 1, 0));
        }));
    }

    /// <summary>The colour's own alpha is not used.</summary>
    public static void FlashScreen(Node? parent, Color color, float duration = 0.25f)
    {
        if (!IsShown(parent)) return;

        var node = Spawn(parent, "ScreenFlash").Stretch();
        var image = node.Add(new Image { TakesHits = false });
        // Falls in a straight line from 0.35 to 0; halfway through, the alpha is 0.175.
        RunThenRemove(node, "JuiceRunner", Tween.Over(duration, t => image.Color = color.WithAlpha(FlashAlpha * (1 - t))));
    }

    public static void SpawnStarBurst(Node? parent, Vector2 anchoredPos, int count = 8)
    {
        if (!IsShown(parent)) return;

        Color[] palette = [UITheme.Gold, UITheme.AccentOrange, Pink, UITheme.AccentGreen, UITheme.AccentBlue, Color.White];
        var random = Host.Random;
        var runner = Spawn(parent, "StarBurstRunner").Add<RoutineRunner>();
        for (var i = 0; i < count; i++)
        {
            // Spreads the stars evenly round the circle with up to 15 degrees of jitter: with 8
            // stars the step is 45 degrees, so the star at index 2 leaves at 75 to 105. The random
            // length is the whole distance flown.
            var flight = Maths.Direction(360f / count * i + random.Range(-15, 15)) * random.Range(80, 160);
            var image = new Image { Sprite = Sprite.Load("ui/star"), Color = random.Pick(palette), TakesHits = false };
            // Adding the image gives it the node that the next line needs, both for removal and
            // for the start position, which StarParticle reads as soon as it is called.
            Spawn(parent, "Star", anchoredPos, new Vector2(random.Range(16, 32))).Add(image);
            runner.StartRoutine(ThenRemove(image.Node, StarParticle(image, flight, random.Range(0.4f, 0.65f))));
        }

        // The wait of 0.7 seconds is longer than the longest star life of 0.65, so the runner's
        // node is not destroyed while stars are still in flight.
        runner.StartRoutine(ThenRemove(runner.Node, Wait.Seconds(StarBurstSeconds)));
    }

    /// <summary>The play area gives only the size of the rain, which is centred on the parent.</summary>
    public static void RainConfetti(Node? parent, Node? playArea, float duration = 1.5f)
    {
        if (!IsShown(parent)) return;

        var runner = Spawn(parent, "ConfettiRunner").Add<RoutineRunner>();
        // A play area that is null or destroyed gives the default size of 600 by 800.
        runner.StartRoutine(ThenRemove(runner.Node, ConfettiLoop(runner, parent, playArea.OrNull()?.Size ?? DefaultConfettiArea, duration)));
    }

    /// <summary>Pulses the image's alpha until the returned node is destroyed, which gives the image its colour back.</summary>
    public static Node? GlowPulse(Node? parent, Image? img, float minAlpha = 0.4f, float maxAlpha = 1, float speed = 1.8f)
    {
        if (img.IsMissing() || !IsShown(parent)) return null;

        var runner = Spawn(parent, "GlowRunner").Add<RoutineRunner>();
        // Destroying this node is how the caller stops the glow; a null result means that nothing
        // was started.
        runner.StartRoutine(ThenRemove(runner.Node, DoGlowPulse(img, minAlpha, maxAlpha, speed)));
        return runner.Node;
    }

    private static IEnumerator StarParticle(Image star, Vector2 flight, float lifetime)
    {
        var start = star.Node.Position;
        return Tween.Over(lifetime, t =>
        {
            star.Node.Position = start + flight * t;
            // One full turn per second whatever the lifetime: a star that lives 0.5 seconds turns
            // 180 degrees in all.
            star.Node.Rotation = 360 * lifetime * t;
            // Reaches full size at t = 0.2 and is clamped there.
            star.Node.SetScale(Maths.Clamp01(5 * t));
            star.Color = star.Color.WithAlpha(1 - t);
        }, star);
    }

    private static IEnumerator ConfettiLoop(RoutineRunner runner, Node parent, Vector2 area, float duration)
    {
        Color[] palette = [UITheme.Gold, UITheme.AccentOrange, UITheme.AccentGreen, UITheme.AccentBlue, Pink, Color.White];
        var random = Host.Random;
        var falling = new List<Routine>();
        // Spawns at most one piece a frame. The next time counts from the frame that spawned, so
        // slow frames give fewer pieces, not a burst: with frames of 0.03 seconds, pieces come at
        // 0.03, 0.09 and 0.15.
        for (float elapsed = 0, nextAt = 0; elapsed < duration;)
        {
            elapsed += Host.Clock.Delta;
            if (nextAt <= elapsed)
            {
                nextAt = elapsed + ConfettiInterval;
                var start = new Vector2(random.Range(-area.X / 2, area.X / 2), area.Y / 2);
                var piece = new Image { Color = random.Pick(palette), TakesHits = false };
                Spawn(parent, "Confetti", start, new Vector2(random.Range(10, 18), random.Range(6, 12))).Add(piece);
                falling.Add(runner.StartRoutine(ThenRemove(piece.Node, ConfettiPiece(piece, area.Y))));
            }

            yield return null;
        }

        // The linger alone can be too short: at the lowest speed of 250 units a second, a fall of
        // 800 takes 3.2 seconds. The loop below therefore keeps the runner's node until the last
        // piece is done.
        yield return Wait.Seconds(ConfettiLingerSeconds);
        while (falling.Exists(static piece => !piece.IsDone)) yield return null;
    }

    private static IEnumerator ConfettiPiece(Image piece, float height)
    {
        var random = Host.Random;
        var start = piece.Node.Position;
        var seconds = height / random.Range(250, 480);
        var (swayWidth, swaySpeed, swayOffset) = (random.Range(20, 60), random.Range(2, 4), random.Range(0, MathF.Tau));
        var spin = random.Range(120, 360) * (random.Chance(0.5f) ? -1 : 1);
        return Tween.Over(seconds, t =>
        {
            // Here seconds * t is the time since the piece started, so sway and spin keep their
            // speed however long the fall takes. The random offset puts the pieces at different
            // points of the sway.
            piece.Node.At(start.X + swayWidth * MathF.Sin(seconds * t * swaySpeed + swayOffset), start.Y - height * t);
            piece.Node.Rotation = spin * seconds * t;
            // The product is the distance still to fall, so the piece fades over its last 150
            // units: with 75 left, the alpha is 0.5.
            piece.Color = piece.Color.WithAlpha(Maths.Clamp01(height * (1 - t) / ConfettiFadeHeight));
        }, piece);
    }

    /// <summary>
    /// Speed counts full pulses per second. The sine is shifted from -1..1 to 0..1, so with limits
    /// of 0.4 and 1 the alpha swings about 0.7.
    /// </summary>
    private static IEnumerator DoGlowPulse(Image image, float minAlpha, float maxAlpha, float speed)
    {
        var original = image.Color;
        try
        {
            while (image.IsAlive())
            {
                // The phase follows the clock, not the start, so that glows of one speed pulse together.
                image.Color = original.WithAlpha(Maths.Lerp(minAlpha, maxAlpha, (Maths.Sin(Math.Tau * speed * Host.Clock.Time) + 1) / 2));
                yield return null;
            }
        }
        finally
        {
            image.Color = original;
        }
    }

    private static Node Spawn(Node parent, string name, Vector2 position = default, Vector2 size = default)
    {
        var node = parent.AddChild(name).Place(Anchor.Center, position, size);
        // Keeps a layout on the parent from arranging the effect among its own children.
        node.Add(new LayoutElement { Ignored = true });
        return node;
    }

    /// <summary>
    /// The runner hangs below the effect, so removing the effect takes the runner with it.
    /// </summary>
    private static void RunThenRemove(Node effect, string runnerName, IEnumerator steps) =>
        effect.AddChild(runnerName).Add<RoutineRunner>().StartRoutine(ThenRemove(effect, steps));

    /// <summary>Also removes an effect that is cut short, which would otherwise hang frozen when its parent is shown again.</summary>
    private static IEnumerator ThenRemove(Node effect, object work)
    {
        try
        {
            yield return work;
        }
        finally
        {
            effect.Destroy();
        }
    }

    /// <summary>
    /// Maps t from one range to another: Ramp(0.075, 0, 0.15, 0.6, 1.2) is halfway and gives 0.9.
    /// </summary>
    private static float Ramp(float t, float start, float end, float from, float to) => Maths.Lerp(from, to, Maths.InverseLerp(start, end, t));

    private static bool IsShown([NotNullWhen(true)] Node? parent) => parent.IsAlive() && parent.IsActiveInTree;
}
