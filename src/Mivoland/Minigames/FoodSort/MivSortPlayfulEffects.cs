/*
 * Animates the sorting game in two ways. Baskets are driven every frame by OnUpdate, which adds
 * idle breathing, a punch in scale and a sideways shake to remembered base values; the Play
 * methods only set the punch and shake amounts, which then fade. Foods, sparkles and the flying
 * copy run as routines that end when their node is gone. Sparkles and copies live under one shared
 * effects root, which is made on demand and takes the layer of its parent.
 */
namespace Mivoland.Minigames.FoodSort;

/// <summary>The sorting game's motion: breathing baskets that jump and shake, popping foods, sparkles and a flight into the basket.</summary>
public sealed class MivSortPlayfulEffects : Component
{
    private const string EffectsRootName = "MivSort_RuntimeEffects";
    private const float SparkleSeconds = 0.62f;
    private const float FlightSeconds = 0.42f;
    private const float PopInSeconds = 0.34f;

    private static readonly Color[] CelebrationColors =
        [new(1, 0.82f, 0.18f), new(1, 0.38f, 0.46f), new(0.25f, 0.78f, 1), new(0.35f, 0.9f, 0.48f)];

    public Sprite? sparkleSprite;
    public float idlePulseAmount = 0.025f;
    public float celebrationDuration = 1.35f;

    /// <summary>Where the baskets live; found by name under it.</summary>
    public Node? world;

    /// <summary>
    /// Scale and position at rest, stored when a node is first seen. Each frame is computed from
    /// them and not from the last frame, so the motion cannot drift.
    /// </summary>
    private readonly Dictionary<Node, Vector2> baseScales = [];
    private readonly Dictionary<Node, Vector2> basePositions = [];
    /// <summary>
    /// A signed fraction of the base scale: 0.18 swells a basket by 18 percent, -0.07 shrinks it by
    /// 7.
    /// </summary>
    private readonly Dictionary<Node, float> punchAmounts = [];
    /// <summary>
    /// The width of the sideways swing, in the basket's local units.
    /// </summary>
    private readonly Dictionary<Node, float> shakeAmounts = [];
    private readonly List<Node> baskets = [];
    private Node? transientRoot;
    private float phase;

    public float CelebrationDuration => celebrationDuration;

    public IReadOnlyList<Node> Baskets => baskets;

    public void PlayGameStart()
    {
        FindBaskets();
        // Later baskets jump a little higher: 0.12, 0.135 and 0.15 for three.
        for (var i = 0; i < baskets.Count; i++) Punch(baskets[i], 0.12f + (0.015f * i));
    }

    public void PlayRoundStart(IReadOnlyList<SpriteRenderer?> bowls, IReadOnlyList<SpriteRenderer?> foods, int round)
    {
        foreach (var bowl in bowls.OfType<SpriteRenderer>()) Punch(bowl.Node, 0.09f);
        for (var j = 0; j < foods.Count; j++)
        {
            // The delay follows the slot number, so an empty or hidden slot still takes up its
            // 0.08 seconds; the fourth food waits 0.24.
            if (foods[j] is { Node.IsActiveInTree: true } food) StartRoutine(PopIn(food.Node, j * 0.08f));
        }
    }

    public void PlayPickup(FoodSortDraggableSprite? food)
    {
        if (food is not null) SpawnSparkles(food.Node.WorldPosition, 3, new Color(1, 0.86f, 0.28f), 0.65f);
    }

    public void PlayMiss(FoodSortDraggableSprite? food)
    {
        if (food is not null) StartRoutine(Wiggle(food.Node, 0.22f, 8));
    }

    public void PlayWrong(Node? basket, FoodSortDraggableSprite? food)
    {
        if (basket is not null)
        {
            // Registering first guarantees the shake entry that the next line reads.
            RegisterBasket(basket);
            // The larger value wins, so a new mistake never weakens a shake in progress. From 0.2
            // it fades out in about 0.29 seconds.
            shakeAmounts[basket] = MathF.Max(shakeAmounts[basket], 0.2f);
            Punch(basket, -0.07f);
        }

        if (food is not null) StartRoutine(Wiggle(food.Node, 0.3f, 11));
        // Sparkles start at the basket, else at the food, else at this component's own node.
        var origin = basket?.WorldPosition ?? food?.Node.WorldPosition ?? Node.WorldPosition;
        SpawnSparkles(origin, 4, new Color(1, 0.38f, 0.48f), 0.85f);
    }

    public void PlayCorrect(Node? basket, FoodSortDraggableSprite? food)
    {
        if (basket is null || food is null) return;

        RegisterBasket(basket);
        Punch(basket, 0.18f);
        FlyFoodIntoBasket(food, basket);
        SpawnSparkles(basket.WorldPosition + new Vector2(0, 0.35f), 9, new Color(1, 0.83f, 0.18f), 1.35f);
    }

    public void PlayRoundCleared()
    {
        // Punch may add to the list, but these baskets are already in it, so the loop's list does
        // not change.
        foreach (var basket in baskets) Punch(basket, 0.14f);
    }

    public void PlayCelebration() => StartRoutine(CelebrationBurst());

    protected override void OnWake()
    {
        EnsureTransientRoot();
        FindBaskets();
    }

    /// <summary>
    /// Breathing starts at a random point of its wave each time the component is enabled.
    /// </summary>
    protected override void OnEnable() => phase = Host.Random.Range(0, 10);

    protected override void OnUpdate()
    {
        var dt = Host.Clock.Delta;
        phase += dt;
        // Runs backwards so that removing a basket does not make the loop skip the next one.
        for (var i = baskets.Count - 1; i >= 0; i--)
        {
            var basket = baskets[i];
            if (basket.IsMissing())
            {
                baskets.RemoveAt(i);
                continue;
            }

            Remember(basket);
            var punch = punchAmounts.GetValueOrDefault(basket);
            var shake = shakeAmounts.GetValueOrDefault(basket);
            // The 1.7 * i keeps the baskets out of step with each other. With the default pulse of
            // 0.025 and a punch of 0.18, the peak is 1.205 times the base scale.
            basket.Scale = baseScales[basket] * (1 + (idlePulseAmount * MathF.Sin((1.7f * i) + (2.2f * phase))) + punch);
            basket.LocalPosition = basePositions[basket] + new Vector2(shake * MathF.Sin(34 * phase), 0);
            // Fading by 1.8 per second ends a punch of 0.18 in a tenth of a second.
            punchAmounts[basket] = Toward(punch, 1.8f * dt);
            shakeAmounts[basket] = Toward(shake, 0.7f * dt);
        }
    }

    /// <summary>
    /// Moves towards zero from either side and stops there: -0.07 with a step of 0.03 gives -0.04,
    /// and -0.02 gives 0.
    /// </summary>
    private static float Toward(float value, float step) => value > 0 ? MathF.Max(0, value - step) : MathF.Min(0, value + step);

    private void FindBaskets()
    {
        // Only the list is emptied. The base values stay, so a search in the middle of a punch
        // does not take the swollen scale for the resting one.
        baskets.Clear();
        foreach (var renderer in (world ?? Node).GetAllInChildren<SpriteRenderer>(includeInactive: true)
            .Where(renderer => renderer.Node.Name.Contains("Basket", StringComparison.OrdinalIgnoreCase)))
        {
            RegisterBasket(renderer.Node);
        }
    }

    private void RegisterBasket(Node basket)
    {
        Remember(basket);
        if (!baskets.Contains(basket)) baskets.Add(basket);
        punchAmounts.TryAdd(basket, 0);
        shakeAmounts.TryAdd(basket, 0);
    }

    private void Remember(Node target)
    {
        // TryAdd keeps the first value; overwriting it would store a scale or position already
        // changed by the animation.
        baseScales.TryAdd(target, target.Scale);
        basePositions.TryAdd(target, target.LocalPosition);
    }

    private void Punch(Node target, float amount)
    {
        RegisterBasket(target);
        // A new punch replaces the one in progress and does not add to it.
        punchAmounts[target] = amount;
    }

    private static IEnumerator PopIn(Node target, float delay)
    {
        var goal = target.Scale;
        // Shrinks before the delay, so a food that waits its turn does not show at full size
        // first.
        target.Scale = goal * 0.15f;
        if (delay > 0) yield return Wait.Seconds(delay);

        for (var elapsed = 0f; elapsed < PopInSeconds && target.IsAlive();)
        {
            elapsed += Host.Clock.Delta;
            var t = MathF.Min(elapsed / PopInSeconds, 1);
            // The sine adds up to 22 percent half way, where the food stands at 0.575 * 1.22,
            // about 0.7 of its goal, and adds nothing at the end.
            target.Scale = Vector2.Lerp(goal * 0.15f, goal, t) * (1 + (0.22f * MathF.Sin(MathF.PI * t)));
            yield return null;
        }

        if (target.IsAlive()) target.Scale = goal;
    }

    private static IEnumerator Wiggle(Node target, float duration, float angle)
    {
        var start = target.Rotation;
        for (var elapsed = 0f; duration > 0 && elapsed < duration && target.IsAlive();)
        {
            elapsed += Host.Clock.Delta;
            var t = MathF.Min(elapsed / duration, 1);
            // The swing narrows as t grows: a wiggle of 11 has a limit of 5.5 at half time. The
            // sine runs on seconds, so a longer wiggle has more swings, not slower ones.
            target.Rotation = start + ((1 - t) * MathF.Sin(45 * elapsed) * angle);
            yield return null;
        }

        if (target.IsAlive()) target.Rotation = start;
    }

    private void FlyFoodIntoBasket(FoodSortDraggableSprite food, Node basket)
    {
        if (food.Renderer is not { Sprite: { } sprite } renderer) return;

        // A copy makes the flight, so the food's own node is left as it is.
        var trail = EnsureTransientRoot().AddChild("CorrectFoodTrail");
        trail.Layer = transientRoot!.Layer;
        trail.WorldPosition = food.Node.WorldPosition;
        var copy = trail.Add(new SpriteRenderer { Sprite = sprite, Color = renderer.Color, SortingLayer = renderer.SortingLayer, SortingOrder = 90 });
        // Both ends are fixed at the start, so a basket that shakes does not bend the path.
        var (from, to) = (trail.WorldPosition, basket.WorldPosition + new Vector2(0, 0.25f));
        StartRoutine(Animate(FlightSeconds, trail, (t, dt) =>
        {
            // The sine lifts the path by 1.5 units in the middle and by nothing at either end.
            trail.WorldPosition = Vector2.Lerp(from, to, t) + new Vector2(0, 1.5f * MathF.Sin(MathF.PI * t));
            trail.Rotation += 220 * dt;
            trail.SetScale(0.75f - (0.57f * t));
            copy.Alpha = 1 - (0.35f * t);
        }));
    }

    private void SpawnSparkles(Vector2 origin, int count, Color color, float radius)
    {
        if (sparkleSprite is null) return;

        EnsureTransientRoot();
        for (var i = 0; i < count; i++)
        {
            // Spreads the directions evenly round the circle, four of them a quarter turn apart,
            // and shifts each by up to 0.22 radians.
            var angle = (i * MathF.Tau / count) + Host.Random.Range(-0.22f, 0.22f);
            StartRoutine(AnimateSparkle(origin, new Vector2(MathF.Cos(angle), MathF.Sin(angle)), color, radius, i * 0.018f));
        }
    }

    private IEnumerator AnimateSparkle(Vector2 origin, Vector2 direction, Color color, float radius, float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);

        // Asks for the root again after the delay, since it may have been destroyed in the
        // meantime.
        var sparkle = EnsureTransientRoot().AddChild("MivSortSparkle");
        sparkle.Layer = transientRoot!.Layer;
        sparkle.WorldPosition = origin;
        var renderer = sparkle.Add(new SpriteRenderer { Sprite = sparkleSprite, Color = color, SortingOrder = 100 });
        yield return Animate(SparkleSeconds, sparkle, (t, dt) =>
        {
            var lift = MathF.Sin(MathF.PI * t);
            sparkle.WorldPosition = origin + (direction * t * radius) + new Vector2(0, 0.35f * lift);
            sparkle.SetScale(0.18f + (0.26f * lift));
            sparkle.Rotation += 180 * dt;
            renderer.Alpha = 1 - t;
        });
    }

    private IEnumerator CelebrationBurst()
    {
        var center = Node.WorldPosition + new Vector2(0, 1.5f);
        if (world is not null) center = world.WorldPosition + new Vector2(0, 1.5f);
        for (var wave = 0; wave < 4; wave++)
        {
            var x = Host.Random.Range(-6, 6);
            var y = Host.Random.Range(-1, 3);
            // Each of the four waves has its own colour and its own random centre.
            SpawnSparkles(center + new Vector2(x, y), 8, CelebrationColors[wave % 4], 2.2f);
            foreach (var basket in baskets) Punch(basket, 0.2f);
            yield return Wait.Seconds(0.2f);
        }
    }

    // A copy or a sparkle lives for its animation and then goes; one destroyed from outside ends it quietly.
    private static IEnumerator Animate(float seconds, Node target, Action<float, float> step)
    {
        for (var elapsed = 0f; elapsed < seconds && target.IsAlive();)
        {
            var dt = Host.Clock.Delta;
            elapsed += dt;
            // The cap at 1 makes the last step land exactly on the end state, however long the
            // frame was.
            step(MathF.Min(elapsed / seconds, 1), dt);
            yield return null;
        }

        target.OrNull()?.Destroy();
    }

    private Node EnsureTransientRoot()
    {
        // Makes a new root if the old one was destroyed.
        if (transientRoot.IsAlive()) return transientRoot;

        var parent = world ?? Node.Find("World") ?? Node;
        // Looks for a root of this name first, so components with the same parent share one.
        transientRoot = parent.Find(EffectsRootName) ?? parent.AddChild(EffectsRootName);
        // The layer must match the parent's, or a camera limited to that layer would not show the
        // effects.
        transientRoot.Layer = parent.Layer;
        return transientRoot;
    }
}
