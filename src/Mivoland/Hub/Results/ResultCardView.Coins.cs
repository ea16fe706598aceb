/*
 * Sends a row of icons from the points text to the hub's balance label, then counts the label up
 * by the round's points. PlayMivletsCoinFly starts one routine for each icon, and wraps the last
 * one in TickHeaderLabelAfter, so the count begins only when the last icon has landed. The icons
 * are children of the card, while the label belongs to the hub.
 */
using Mivoland.Progress;
using Mivoland.UI;

namespace Mivoland.Hub.Results;

// The Mivlets' flight to the hub's balance. They are banked already: the count-up only replays them.
public sealed partial class ResultCardView
{
    private const float CoinStagger = 0.07f;
    private const float CoinFlightSeconds = 0.55f;
    private const float CoinSize = 64;
    private const float CoinScatter = 30;
    private const float CoinArcHeight = 160;
    private const float CountUpSeconds = 0.5f;

    public int coinFlyIconCount = 6;
    public Sprite? coinSprite;

    private static Sprite? ResolveHeaderCoinSprite(Label label) =>
        label.Node.Parent?.Children.Select(child => child.Get<Image>()?.Sprite).FirstOrDefault(sprite => sprite != null);

    private void PlayMivletsCoinFly(int roundPoints)
    {
        if (cardRect == null || pointsText == null || roundPoints <= 0) return;
        // With no hub, or with its balance hidden, there is nowhere to fly to, and the points are
        // simply not animated.
        if (Controller?.PointsLabel is not { Node.IsActiveInTree: true } label) return;

        var coin = coinSprite ?? ResolveHeaderCoinSprite(label);
        var foods = vocabularyDatabase?.FoodWords.Select(word => word.Icon).OfType<Sprite>().ToList() ?? [];
        // Without a coin the icons are random food pictures, and no more fly than there are
        // pictures. With none the count is 0, so Pick never sees an empty list.
        var count = coin != null ? coinFlyIconCount : Math.Min(coinFlyIconCount, foods.Count);
        var start = cardRect.WorldToLocal(pointsText.Node.WorldRect.Center);
        for (var i = 0; i < count; i++)
        {
            var flight = FlyIconToHeader(cardRect, coin ?? Host.Random.Pick(foods), start, label, CoinStagger * i);
            // With six icons the last one leaves after 0.35 s and lands at about 0.9 s, which is
            // when the count starts.
            StartRoutine(i < count - 1 ? flight : TickHeaderLabelAfter(flight, label, roundPoints));
        }
    }

    private IEnumerator FlyIconToHeader(Node card, Sprite sprite, Vector2 start, Label label, float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);

        var from = start + CoinScatter * Host.Random.InsideUnitDisc();
        // Worked out after the delay, so that each icon aims at where the label is when it sets
        // off.
        var to = card.WorldToLocal(label.Node.WorldRect.Center);
        // The curve only goes halfway towards its control point, so a height of 160 lifts the
        // middle of the path by 80.
        var control = (from + to) / 2 + new Vector2(0, CoinArcHeight);
        var icon = card.AddChild("MivletsFlyIcon").Place(Anchor.Center, from, new Vector2(CoinSize));
        icon.Add(new Image { Sprite = sprite, Mode = SpriteMode.Fit, TakesHits = false });
        yield return Tween.Over(CoinFlightSeconds, t => icon.Position = Maths.Bezier(from, control, to, Ease.Smooth(t)), icon);

        icon.Destroy();
        PulseBalance(label, 1.2f, 0.2f);
    }

    private IEnumerator TickHeaderLabelAfter(IEnumerator lastFlight, Label label, int roundPoints)
    {
        yield return lastFlight;
        // The label has to hold a plain whole number. Anything else stays as it is.
        if (!int.TryParse(label.Text, out var total)) yield break;

        // The label already shows the new total, so the count steps back first: 120 with 15 earned
        // starts from 105. The floor of 0 covers a label that shows less than the round's points.
        var from = Math.Max(0, total - roundPoints);
        try
        {
            yield return Tween.Over(CountUpSeconds, t => label.Text = $"{from + Maths.RoundToInt((total - from) * Ease.OutQuad(t))}", label);
        }
        finally
        {
            // Also when the child leaves in the middle of the count.
            label.Text = $"{MivletsService.Instance?.Balance ?? total}";
        }

        PulseBalance(label, 1.25f, 0.3f);
    }

    /// <summary>Runs on the hub, so that a card that closes never leaves the label swollen.</summary>
    private void PulseBalance(Label label, float peak, float seconds) => JuiceEffects.PulseScaleOnce(Controller, label.Node, peak, seconds);
}
