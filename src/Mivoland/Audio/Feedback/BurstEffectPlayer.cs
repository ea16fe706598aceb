namespace Mivoland.Audio.Feedback;

/// <summary>A ring of small pictures that flies out of a glow, over the game. A weaker burst is smaller.</summary>
public sealed class BurstEffectPlayer : EffectSequencePlayer
{
    private const int SortingOrder = 400;
    private const float WeakestScale = 0.6f;
    private const float InnerRingReach = 0.65f;
    private const float GlowAlpha = 0.8f;

    public string picture = "ui/star";
    public Color[] colors = [Color.White];
    public int count = 10;
    public float size = 60;
    public float reach = 200;
    public float fall;
    public float spin = 120;
    public float seconds = 0.7f;

    /// <summary>Whether it is played at points of the world, rather than of an overlay canvas.</summary>
    public bool isInWorld;

    private Node overlay = null!;
    private Node burst = null!;
    private Image glow = null!;
    private Image[] pieces = [];

    protected override void OnWake()
    {
        // The pictures have a canvas of their own, so that no mask, scale or camera of the target changes how they look.
        overlay = new Node("FeedbackBurst").KeepAcrossScenes();
        overlay.Add(new Canvas { SortingOrder = SortingOrder, TakesHits = false });
        burst = overlay.AddChild("Burst");
        glow = AddPicture("ui/glow", colors[0], 2 * reach);
        pieces = [.. Enumerable.Range(0, count).Select(index => AddPicture(picture, colors[index % colors.Length], size))];
        Rest();
    }

    protected override void OnDestroy() => overlay.Destroy();

    protected override IEnumerator Sequence()
    {
        var turn = Host.Random.Range(0, 360f);
        burst.SetScale(Maths.Lerp(WeakestScale, 1, Intensity));
        overlay.SetActive(true);
        return Tween.OverReal(seconds, t => Show(t, turn));
    }

    protected override void Rest() => overlay.SetActive(false);

    private void Show(float t, float turn)
    {
        var spread = Ease.OutCubic(t);
        burst.WorldPosition = isInWorld ? Node.ScreenPosition : Node.WorldPosition;
        glow.Node.SetScale(spread);
        glow.Alpha = GlowAlpha * (1 - spread);
        for (var i = 0; i < pieces.Length; i++)
        {
            var ring = i % 2 == 0 ? 1 : InnerRingReach;
            var piece = pieces[i].Node;
            piece.Position = Maths.Direction(turn + 360f * i / count) * reach * ring * spread - new Vector2(0, fall * t * t);
            piece.Rotation = spin * (t + i);
            piece.SetScale(ring * spread);
            pieces[i].Alpha = 1 - Ease.InCubic(t);
        }
    }

    private Image AddPicture(string name, Color color, float width) => burst.AddChild("Piece")
        .Place(Anchor.Center, 0, 0, width, width)
        .Add(new Image { Sprite = Sprite.Load(name), Color = color, TakesHits = false });
}
