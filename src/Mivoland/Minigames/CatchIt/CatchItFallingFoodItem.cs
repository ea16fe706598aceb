/*
 * Moves one food down the screen and plays its entrance and its end. Initialize stores the
 * callbacks and starts the bounce, after which OnUpdate lowers and tilts the node until it reaches
 * the bottom limit. Presses and misses are only reported; the receiver decides what follows and
 * calls TriggerPop or TriggerFlyToBasket. Either one sets IsDying, which stops the fall and the
 * reports, and calls onComplete when its animation is over. The item doesn't remove its own node.
 */
using Mivoland.UI;

namespace Mivoland.Minigames.CatchIt;

/// <summary>One falling food: it bounces in, wobbles down, and pops when it is caught or reaches the floor.</summary>
public sealed class CatchItFallingFoodItem : Component, IPressListener
{
    private const float BounceSeconds = 0.28f;
    private const float PopSeconds = 0.15f;
    private const float FlySeconds = 0.38f;
    private const float WobbleDegrees = 6;
    private const float WobbleSpeed = 3;
    private const float ShakeSeconds = 0.25f;
    private const float ShakeMagnitude = 5;

    private float fallSpeed;
    private float bottomY;
    private Action? onClicked;
    private Action<Node>? onMissed;
    private float wobbleTime;

    public bool IsDying { get; private set; }

    public float FallSpeed => fallSpeed;

    /// <summary>The picture moves apart from the item, so that a shake never stops the fall.</summary>
    public Image? Picture { get; private set; }

    public void Initialize(float speed, float bottomLimit, Image? picture, Action? clickedCallback, Action<Node>? missedCallback)
    {
        (fallSpeed, bottomY, Picture, onClicked, onMissed) = (speed, bottomLimit, picture, clickedCallback, missedCallback);
        // A random starting angle keeps foods that fall together from swinging in step.
        wobbleTime = Host.Random.NextSingle() * MathF.Tau;
        StartRoutine(SpawnBounce());
    }

    public void OnPointerDown(Pointer pointer)
    {
        if (!IsDying) onClicked?.Invoke();
    }

    public void Shake() => JuiceEffects.ShakeRect(this, Picture?.Node, ShakeSeconds, ShakeMagnitude);

    /// <summary>
    /// The first ending wins: a later call to this or to TriggerFlyToBasket returns at once, and
    /// its onComplete is not called.
    /// </summary>
    public void TriggerPop(Action? onComplete)
    {
        if (IsDying) return;

        IsDying = true;
        // A bounce still running would go on writing the scale against the pop.
        StopAllRoutines();
        // A food caught in mid-bounce pops from the size it has: from 0.5 it grows to 0.7.
        var start = Node.Scale.X;
        StartRoutine(Animate(PopSeconds, t =>
        {
            Node.SetScale(start * Maths.Lerp(1, 1.4f, t));
            Picture?.Alpha = 1 - t;
        }, onComplete));
    }

    /// <summary>Without a basket this is the pop.</summary>
    public void TriggerFlyToBasket(Node? basketTarget, Action? onComplete)
    {
        if (basketTarget.IsMissing())
        {
            TriggerPop(onComplete);
            return;
        }

        if (IsDying) return;

        IsDying = true;
        StopAllRoutines();
        var (from, scale) = (Node.Position, Node.Scale.X);
        // A basket under the same parent shares the item's coordinates. Any other is converted
        // from world space into the parent's, measured from the centre of the parent's rectangle.
        var to = basketTarget.Parent == Node.Parent ? basketTarget.Position : Node.Parent!.WorldToLocal(basketTarget.WorldPosition) - Node.Parent.Rect.Center;
        StartRoutine(Animate(FlySeconds, t =>
        {
            // Squaring makes the flight start slowly: at half time the food has covered a quarter
            // of the way and keeps three quarters of its size, while its picture is half faded.
            var eased = MathF.Min(t * t, 1);
            Node.Position = Vector2.Lerp(from, to, eased);
            Node.SetScale(scale * (1 - eased));
            Picture?.Alpha = 1 - t;
        }, onComplete));
    }

    protected override void OnUpdate()
    {
        // Otherwise the fall would overwrite the positions of the flight to the basket.
        if (IsDying) return;

        var dt = Host.Clock.Delta;
        Node.Position -= new Vector2(0, fallSpeed * dt);
        wobbleTime += WobbleSpeed * dt;
        Node.Rotation = MathF.Sin(wobbleTime) * WobbleDegrees;
        // Repeats each frame at or below the limit until the item is dying or gone, so the
        // callback has to end it.
        if (Node.Position.Y <= bottomY) onMissed?.Invoke(Node);
    }

    private IEnumerator SpawnBounce()
    {
        Node.SetScale(0);
        for (var elapsed = 0f; elapsed < BounceSeconds; elapsed += Host.Clock.Delta)
        {
            var t = elapsed / BounceSeconds;
            // Overshoots to 1.25 in the first 70 percent of the time, then settles to 1: the scale
            // is 0.625 at t = 0.35 and 1.125 at t = 0.85.
            Node.SetScale(t < 0.7f ? 1.25f * Math.Clamp(t / 0.7f, 0, 1) : 1.25f - (0.25f * Math.Clamp((t - 0.7f) / 0.3f, 0, 1)));
            yield return null;
        }

        // The loop ends before t reaches 1, so the exact size is set here.
        Node.SetScale(1);
    }

    private static IEnumerator Animate(float seconds, Action<float> step, Action? onComplete)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += Host.Clock.Delta)
        {
            step(Math.Clamp(elapsed / seconds, 0, 1));
            yield return null;
        }

        // The loop stops short of 1, so the end state is applied here, before onComplete runs.
        step(1);
        onComplete?.Invoke();
    }
}
