/*
 * Plays the visible answer to a drop as coroutines that move, scale and tint nodes over time.
 * SpawnSparkles starts a FadeAndRise for each sparkle without waiting for it, so the sparkles
 * overlap. PlayErrorFx runs beside the snap-back of the refused card and ends by setting the idle
 * tint. plateRests carries a plate's resting place from one shake to the next.
 */
namespace Mivoland.Minigames.PerfectPlate;

// The sparkles of a right plate, the shake of a wrong one and the tint of the table under them.
public sealed partial class PerfektPlateGame
{
    private const int SparklesPerSuccess = 10;
    private const float SparkleSeconds = 0.55f;
    private const float SparkleGapSeconds = 0.03f;
    private const float SparkleRise = 30;
    private const float PopSeconds = 0.18f;
    private const int ShakeSteps = 7;
    private const float ShakeOffset = 10;
    private const float ShakeStepSeconds = 0.045f;
    private const float ErrorTintSeconds = 0.2f;

    private static readonly Color SparkleColor = new(1, 0.94f, 0.35f);
    private static readonly Vector2 SparkleSize = new(24, 24);

    // A plate shaken again before it has come to rest must not take its shaken place as its rest.
    private readonly Dictionary<Node, Vector2> plateRests = [];

    private void TintDropZone(Color color) => dropZoneImage?.Color = color;

    private IEnumerator SpawnSparkles(int amount)
    {
        if (gameUi?.Node is not { } root) yield break;

        for (var i = 0; i < amount; i++)
        {
            // An offset from the centre of the stage: a draw of 0.5 lands on 0, and the extremes
            // are 130 to the side and 80 up or down.
            var at = new Vector2(Maths.Lerp(-130, 130, Host.Random.NextSingle()), Maths.Lerp(-80, 80, Host.Random.NextSingle()));
            var sparkle = root.AddChild($"Sparkle_{i}").Place(Anchor.Center, at, SparkleSize)
                .Add(new Image { Sprite = sparkleSprite, Color = SparkleColor.WithAlpha(0.95f), TakesHits = false });
            // Not awaited: a sparkle lives 0.55 s but the next starts after 0.03 s, so ten of them
            // take about 0.8 s in all.
            StartRoutine(FadeAndRise(sparkle, SparkleSeconds));
            yield return Wait.Seconds(SparkleGapSeconds);
        }
    }

    private static IEnumerator FadeAndRise(Image sparkle, float duration)
    {
        var start = sparkle.Node.Position;
        yield return Tween.Over(duration, a =>
        {
            sparkle.Node.Position = start + new Vector2(0, SparkleRise * a);
            sparkle.Color = SparkleColor.WithAlpha(1 - a);
        }, sparkle.Node);
        // The node can be gone before its fade ends, hence the check before it is destroyed.
        sparkle.Node.OrNull()?.Destroy();
    }

    private static IEnumerator PopToScale(Node card, float scale, float duration)
    {
        // Without a duration the final scale is set at once, with no tween from zero.
        if (duration <= 0)
        {
            card.SetScale(scale);
            yield break;
        }

        card.SetScale(0);
        yield return Tween.Over(duration, a => card.SetScale(Ease.Smooth(a) * scale), card);
    }

    private IEnumerator PlayErrorFx(Node? plate)
    {
        TintDropZone(dropZoneErrorColor);
        if (plate is null)
        {
            yield return Wait.Seconds(ErrorTintSeconds);
        }
        else
        {
            // Only the first shake records the position. While the entry stands, code that moves
            // the plate elsewhere must update it too, or the next shake pulls the plate back.
            var rest = plateRests.TryGetValue(plate, out var known) ? known : plateRests[plate] = plate.Position;
            for (var i = 0; i < ShakeSteps; i++)
            {
                // Even steps go left and odd ones right, so seven steps start and end on the left
                // and take about 0.3 s.
                plate.Position = rest + new Vector2(i % 2 == 0 ? -ShakeOffset : ShakeOffset, 0);
                yield return Wait.Seconds(ShakeStepSeconds);
            }

            plate.Position = rest;
        }

        TintDropZone(dropZoneIdleColor);
    }
}
