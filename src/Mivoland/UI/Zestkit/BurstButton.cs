/*
 * Burst scatters pieces over the button's rectangle, throws them outwards and starts the routine
 * that hides the button and brings it back. OnUpdate then flies the live pieces until the subclass
 * reports them done, and Recycle returns them to the pool. Subclasses supply the making, launch
 * and flight of a piece and the timings. Recycle does not touch the live list, so its callers must
 * take the piece out themselves.
 */
namespace Mivoland.UI.Zestkit;

/// <summary>
/// A button that bursts into pieces when tapped while it shrinks away, stays gone a moment and springs back. The pieces fly on
/// a layer of the root canvas, pooled; the layer goes with the component, and a button turned off mid-burst comes back whole.
/// </summary>
public abstract class BurstButton<TPiece> : Component where TPiece : BurstButton<TPiece>.Piece
{
    private readonly List<TPiece> live = [];
    private readonly Stack<TPiece> pool = new();
    private Button? button;
    private CanvasGroup? group;
    private Node? container;
    private Routine? buttonRoutine;

    /// <summary>
    /// Stays true through the whole return, until the button is back at full size, and blocks
    /// further bursts until then.
    /// </summary>
    public bool IsVanished { get; private set; }

    internal IReadOnlyList<TPiece> Live => live;

    protected abstract string LayerName { get; }

    protected abstract int PieceCount { get; }

    /// <summary>Kicks are drawn between these, upwards.</summary>
    protected abstract Vector2 KickRange { get; }

    protected abstract Vector2 BurstSpeed { get; }

    /// <summary>The scale that the button shrinks to.</summary>
    protected abstract float GoneScale { get; }

    protected abstract float VanishDuration { get; }

    protected abstract float ReturnDelay { get; }

    protected abstract float ReturnDuration { get; }

    protected static float Uniform(float min, float max) => Host.Random.Range(min, max);

    protected static float Uniform(Vector2 range) => Host.Random.Range(range.X, range.Y);

    protected abstract TPiece CreatePiece(Node layer);

    /// <summary>Sets up a piece taken from the pool or just made, at <paramref name="at"/>.</summary>
    protected abstract void Launch(TPiece piece, Vector2 at, Vector2 velocity);

    /// <summary>Moves one piece for one frame; false once it has lived its life.</summary>
    protected abstract bool Fly(TPiece piece, float delta);

    protected void Burst()
    {
        if (IsVanished) return;

        var layer = EnsureContainer();
        // Read before the routine starts to shrink the node, so the pieces cover the button at its
        // full size.
        var corners = Node.WorldRect;
        var (from, to) = (layer.WorldToLocal(corners.Min), layer.WorldToLocal(corners.Max));
        var center = (from + to) / 2;
        for (var i = 0; i < PieceCount; i++)
        {
            var at = new Vector2(Uniform(from.X, to.X), Uniform(from.Y, to.Y));
            var outwards = at - center;
            // Within 0.01 units of the centre there is no useful outward direction, so a random
            // one is drawn.
            if (outwards.LengthSquared() < 0.0001f) outwards = Host.Random.InsideUnitDisc();
            var speed = Uniform(BurstSpeed);
            var kick = Uniform(KickRange);
            var piece = pool.Count > 0 ? pool.Pop() : CreatePiece(layer);
            piece.rt.SetActive(true);
            piece.rt.BringToFront();
            // The random draw can itself be almost zero; the piece then gets only its kick, not a
            // NaN from normalising.
            var direction = outwards.Length() > 0.00001f ? Vector2.Normalize(outwards) : Vector2.Zero;
            // The kick is added after scaling, so pieces thrown downwards are slowed by it: speed
            // 200 straight down with a kick of 90 leaves 110 down.
            Launch(piece, at, direction * speed + new Vector2(0, kick));
            live.Add(piece);
        }

        buttonRoutine?.Stop();
        buttonRoutine = StartRoutine(VanishThenReturn());
    }

    protected override void OnWake()
    {
        button = Node.Get<Button>();
        group = Node.GetOrAdd<CanvasGroup>();
        if (button is not null) button.Clicked += Burst;
    }

    protected override void OnUpdate()
    {
        // Runs backwards because RemoveAt shifts only later entries, which have been visited
        // already.
        for (var i = live.Count - 1; i >= 0; i--)
        {
            if (Fly(live[i], Host.Clock.RealDelta)) continue;

            Recycle(live[i]);
            live.RemoveAt(i);
        }
    }

    protected override void OnDisable()
    {
        // The routine is stopped first so that it cannot shrink or fade the button again after the
        // reset below.
        buttonRoutine?.Stop();
        buttonRoutine = null;
        foreach (var piece in live) Recycle(piece);
        live.Clear();
        ShowButton(1, 1, vanished: false);
    }

    protected override void OnDestroy()
    {
        if (button is not null) button.Clicked -= Burst;
        // The layer normally hangs under the root canvas, not under this node, so it has to be
        // destroyed here.
        container?.Destroy();
    }

    private Node EnsureContainer()
    {
        if (container.IsAlive()) return container!;

        var parent = Node.GetInParents<Canvas>()?.RootCanvas.Node ?? Node;
        container = parent.AddChild(LayerName).Stretch();
        container.BringToFront();
        return container;
    }

    private void Recycle(TPiece piece)
    {
        piece.rt.SetActive(false);
        pool.Push(piece);
    }

    private IEnumerator VanishThenReturn()
    {
        ShowButton(1, 1, vanished: true);
        yield return Timed(VanishDuration, k => ShowButton(Maths.Lerp(1, GoneScale, k), 1 - k, vanished: true));
        // Timed makes no call for a zero duration, so the end state is set here as well.
        ShowButton(GoneScale, 0, vanished: true);
        yield return Wait.RealSeconds(ReturnDelay);
        // OutBack passes 1 before it settles, so the button briefly grows beyond full size: 1.1
        // with a GoneScale of 0.5 gives 1.05. The alpha is already full halfway through.
        yield return Timed(ReturnDuration, k => ShowButton(GoneScale + (1 - GoneScale) * Ease.OutBack(k), Maths.Clamp01(2 * k), vanished: true));
        ShowButton(1, 1, vanished: false);
        buttonRoutine = null;
    }

    private static IEnumerator Timed(float duration, Action<float> apply)
    {
        for (var elapsed = 0f; elapsed < duration;)
        {
            // Time is added before the call, so the last step lands on exactly 1. A duration of
            // 0.18 with frames of 0.1 gives about 0.56, then 1.
            elapsed += Host.Clock.RealDelta;
            apply(Maths.Clamp01(elapsed / duration));
            yield return null;
        }
    }

    private void ShowButton(float scale, float alpha, bool vanished)
    {
        Node.SetScale(scale);
        if (group is not null) group.Alpha = alpha;
        if (button is not null) button.Interactable = !vanished;
        IsVanished = vanished;
    }

    /// <summary>One pooled piece: its node, its picture and its flight.</summary>
    public abstract class Piece(Node rt, Image img)
    {
        public readonly Node rt = rt;
        public readonly Image img = img;
        /// <summary>
        /// These keep the values of the last flight when a piece is pooled, so Launch must set
        /// those that Fly reads.
        /// </summary>
        public Vector2 pos;
        public Vector2 vel;
        public float age;
        public float life;
        public Color baseColor;
    }
}
