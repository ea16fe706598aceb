/*
 * Animates a hand picture, and for a drag a faint carried picture, over an overlay node. Begin
 * stores the gesture and its points, and each update passes real time to Advance, which samples
 * GhostHandTimeline and lets Apply place and tint the pictures. A finished gesture either starts
 * over or hides itself and calls back once. Points arrive in screen pixels and are kept both raw,
 * for comparison in Retarget, and as offsets from the overlay's centre, for placement.
 */
using Mivoland.Learning.Tutorial;

namespace Mivoland.Tutorial;

/// <summary>The see-through hand that shows a child what to do: it presses a point, or carries a faint copy of a thing along a path.</summary>
public sealed class GhostHandPresenter : Component
{
    public const float HandSize = 160;
    public const float CarriedSize = 120;
    public const float CarriedAlpha = 0.6f;
    public const float PressedScale = 0.85f;

    /// <summary>
    /// The overlay whose space and centre ToLocal measures against.
    /// </summary>
    private Node? root;
    private bool loop;
    private TutorialGesture gesture;
    private Vector2 from;
    private Vector2 to;
    /// <summary>
    /// Seconds into the current pass of the gesture; set back to zero on each loop.
    /// </summary>
    private float elapsed;
    private Action? onDone;

    public Image? HandImage { get; private set; }

    public Image? CarriedImage { get; private set; }

    public bool IsPlaying { get; private set; }

    public Vector2 LastFromScreen { get; set; }

    public Vector2 LastToScreen { get; set; }

    /// <summary>Where the hand stands now, in screen pixels.</summary>
    public Vector2 ScreenPoint => Node.ScreenPosition;

    public static GhostHandPresenter Create(Node overlayRoot)
    {
        var node = overlayRoot.AddChild("TutorialGhostHand");
        // Centred anchors and a zero size make the node's position an offset from the overlay's
        // centre, which is what ToLocal returns.
        node.AnchorMin = node.AnchorMax = node.Pivot = Anchor.Center;
        node.SizeDelta = Vector2.Zero;
        var hand = node.Add(new GhostHandPresenter());
        hand.root = overlayRoot;
        hand.CarriedImage = AddPicture(node, "Carried", CarriedSize, Anchor.Center);
        // The pivot is the art's tip instead of its centre, so the tip marks the target and stays
        // there when the hand shrinks for a press.
        hand.HandImage = AddPicture(node, "Hand", HandSize, TutorialArt.GhostHandTip);
        hand.HandImage.Sprite = TutorialArt.GhostHand;
        return hand;
    }

    /// <summary>
    /// Both ends are the same point, since a tap has no path.
    /// </summary>
    public void PlayTap(Vector2 screen, bool loop, Action? onDone) => Begin(TutorialGesture.Tap, screen, screen, null, loop, onDone);

    public void PlayDrag(Vector2 fromScreen, Vector2 toScreen, Sprite? carried, bool loop, Action? onDone) =>
        Begin(TutorialGesture.Drag, fromScreen, toScreen, carried, loop, onDone);

    /// <summary>Replaces a running gesture; the callback of the one replaced is dropped.</summary>
    public void Begin(TutorialGesture gesture, Vector2 fromScreen, Vector2 toScreen, Sprite? carried, bool loop, Action? onDone)
    {
        this.gesture = gesture;
        (LastFromScreen, LastToScreen) = (fromScreen, toScreen);
        from = ToLocal(fromScreen);
        to = ToLocal(toScreen);
        this.onDone = onDone;
        this.loop = loop;
        elapsed = 0;
        IsPlaying = true;
        if (HandImage is { } hand)
        {
            hand.Sprite = TutorialArt.GhostHand;
            hand.Enabled = true;
        }

        if (CarriedImage is { } copy)
        {
            // A null picture also clears what an earlier drag carried, so a tap does not show it.
            copy.Sprite = carried;
            copy.Enabled = carried is not null;
        }

        // Applied at once so the hand does not appear for a moment where the last gesture left it.
        Apply(GhostHandTimeline.Sample(gesture, 0));
    }

    /// <summary>Moves a running gesture onto points that have moved, such as a tile that slides in, without starting it over.</summary>
    public void Retarget(Vector2 fromScreen, Vector2 toScreen)
    {
        // Unchanged points cost nothing, so this can be called repeatedly while a target moves.
        if (!IsPlaying || (fromScreen == LastFromScreen && toScreen == LastToScreen)) return;

        (LastFromScreen, LastToScreen) = (fromScreen, toScreen);
        (from, to) = (ToLocal(fromScreen), ToLocal(toScreen));
        // Elapsed time is kept. Halfway from 0 to 100 the hand is at 50; if the end moves to 200,
        // it goes to 100 and carries on.
        Apply(GhostHandTimeline.Sample(gesture, elapsed));
    }

    /// <summary>Stops at once, without calling back.</summary>
    public void Hide()
    {
        IsPlaying = false;
        onDone = null;
        elapsed = 0;
        HideImages();
    }

    /// <summary>Moves the gesture on; called by its own update with real time, and by tests.</summary>
    public void Advance(float deltaSeconds)
    {
        if (!IsPlaying) return;

        elapsed += deltaSeconds;
        var sample = GhostHandTimeline.Sample(gesture, elapsed);
        if (!sample.Done)
        {
            Apply(sample);
            return;
        }

        // A looping gesture never reaches the callback and runs until Hide or another Begin. Time
        // beyond the end is discarded, so each pass starts at zero.
        if (loop)
        {
            elapsed = 0;
            Apply(GhostHandTimeline.Sample(gesture, 0));
            return;
        }

        // State is cleared and the pictures hidden before the callback, because it may call Begin.
        // Clearing afterwards would stop and hide the gesture it had just started.
        IsPlaying = false;
        var done = onDone;
        onDone = null;
        elapsed = 0;
        HideImages();
        done?.Invoke();
    }

    protected override void OnUpdate() => Advance(Host.Clock.RealDelta);

    private static Image AddPicture(Node parent, string name, float size, Vector2 pivot)
    {
        var node = parent.AddChild(name);
        node.AnchorMin = node.AnchorMax = Anchor.Center;
        node.Pivot = pivot;
        node.SizeDelta = new Vector2(size);
        // TakesHits is off so that the pictures do not catch the taps they invite. They start
        // disabled and stay so until Begin.
        return node.Add(new Image { TakesHits = false, Mode = SpriteMode.Fit, Enabled = false });
    }

    /// <summary>
    /// With the centre at (500, 300), a local point (700, 300) becomes (200, 0). If the overlay is
    /// gone the result is zero.
    /// </summary>
    private Vector2 ToLocal(Vector2 screen) =>
        root.IsAlive() ? root.ScreenToLocal(screen) - root.Rect.Center : Vector2.Zero;

    private void Apply(GhostHandSample sample)
    {
        // A drag is placed by linear interpolation with PathT held to 0 to 1, so it cannot run
        // past either end; other gestures stay at the start point.
        Node.Position = gesture == TutorialGesture.Drag ? from + (to - from) * GhostHandTimeline.Clamp01(sample.PathT) : from;
        if (HandImage is { } hand)
        {
            hand.Node.Scale = new Vector2(sample.Pressed ? PressedScale : 1);
            hand.Color = Color.White with { A = sample.Alpha };
        }

        // The copy fades along with the hand but fainter: a sample alpha of 0.5 gives 0.3.
        if (CarriedImage is { Enabled: true } copy) copy.Color = Color.White with { A = CarriedAlpha * sample.Alpha };
    }

    /// <summary>
    /// Hides the pictures only; callers reset the playing state themselves.
    /// </summary>
    private void HideImages()
    {
        HandImage?.Enabled = false;
        CarriedImage?.Enabled = false;
    }
}
