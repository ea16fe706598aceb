/*
 * Draws the tutorial's panda and animates its coming and going. Show picks a picture for the pose,
 * places the panda and makes it fully present; WaveIn builds on Show, while WaveOut fades the
 * picture already there, and Advance moves either wave on with each update. A single callback may
 * wait for the end of a wave-out: Show and a newer WaveOut call it early, and Hide drops it. The
 * hold gesture on the same node feeds the two tap events.
 */
using Mivoland.Hub.Mascot;

namespace Mivoland.Tutorial;

/// <summary>
/// The panda of the tutorial overlay. It stands exactly over the hub's mascot (or in the bottom-left corner), waves in and
/// out, lets touches through to a highlighted target under it, and tells a child's tap from a grown-up's hold.
/// </summary>
public sealed class TutorialPandaPresenter : Component, IHitFilter
{
    public const float FallbackSize = 220;
    public const float FallbackInset = 24;
    public const float WaveSeconds = 0.3f;
    public const float HiddenScale = 0.6f;

    private Node? root;
    private Image? image;
    private PandaCompanion? source;
    private Anim animation;
    private float animationTime;
    private Action? outCallback;

    private enum Anim
    {
        None = 0,
        In = 1,
        Out = 2,
    }

    public event Action? ShortTapped;

    public event Action? AdultSkipHeld;

    public TutorialAdultSkipHold? HoldGesture { get; private set; }

    public Func<Sprite?> PointArtSource { get; set; } = () => TutorialArt.PandaPoint;

    public Func<Sprite?> ThumbsUpArtSource { get; set; } = () => TutorialArt.PandaThumbsUp;

    /// <summary>Touches inside it pass through the panda to the target beneath.</summary>
    public Node? PassThroughTarget { get; set; }

    public bool ReceivesTaps
    {
        get => image?.TakesHits ?? false;
        set => image?.TakesHits = value;
    }

    /// <summary>
    /// Stays true throughout a wave-out; the image is switched off only when the wave has ended.
    /// </summary>
    public bool IsVisible => image is { Enabled: true };

    public TutorialPandaPose Pose { get; private set; }

    public static TutorialPandaPresenter Create(Node overlayRoot)
    {
        var node = overlayRoot.AddChild("TutorialPanda");
        var image = node.Add(new Image { Mode = SpriteMode.Fit, Enabled = false });
        var panda = node.Add(new TutorialPandaPresenter { root = overlayRoot, image = image });
        panda.HoldGesture = node.Add(new TutorialAdultSkipHold());
        panda.HoldGesture.Held += panda.RaiseAdultSkip;
        panda.HoldGesture.ShortTap += panda.RaiseShortTap;
        panda.PlaceInCorner();
        return panda;
    }

    /// <summary>
    /// Takes effect at the next Show, which reads the mascot's pictures and place; a panda already
    /// on screen is not redrawn.
    /// </summary>
    public void Bind(PandaCompanion? mascot) => source = mascot;

    public void Show(TutorialPandaPose pose)
    {
        animation = Anim.None;
        // Taken out first but called last, so that a callback which itself shows a pose or starts
        // a wave is not overwritten by the rest of this method.
        var pending = TakeOutCallback();
        Pose = pose;
        // Without a picture the image goes off, yet Pose still records what was asked for.
        if (SpriteOf(pose) is not { } sprite)
        {
            image?.Enabled = false;
        }
        else if (image is not null)
        {
            Node.BringToFront();
            Place();
            image.Sprite = sprite;
            image.Enabled = true;
            SetPresence(1);
        }

        pending?.Invoke();
    }

    public void WaveIn()
    {
        Show(TutorialPandaPose.Wave);
        if (!IsVisible) return;

        // Set after Show, which stops any animation and sets full presence.
        animation = Anim.In;
        animationTime = 0;
        SetPresence(0);
    }

    /// <summary>A wave-out that was still pending reports its end at once.</summary>
    public void WaveOut(Action? onDone)
    {
        // A hidden panda has nothing to animate, so the callback comes at once and a caller
        // waiting for it can go on.
        if (!IsVisible)
        {
            onDone?.Invoke();
            return;
        }

        var pending = TakeOutCallback();
        animation = Anim.Out;
        animationTime = 0;
        // The new callback is stored before the old one is called, so if the old one changes the
        // panda, the new one is there to be handled.
        outCallback = onDone;
        pending?.Invoke();
    }

    public void Hide()
    {
        outCallback = null;
        animation = Anim.None;
        image?.Enabled = false;
    }

    public bool TakesHitAt(Vector2 screenPoint) =>
        PassThroughTarget.IsMissing() || !PassThroughTarget.ScreenRect.Contains(screenPoint);

    /// <summary>Moves the wave on; called by its own update with real time, and by tests.</summary>
    public void Advance(float deltaSeconds)
    {
        if (animation == Anim.None) return;

        animationTime += deltaSeconds;
        // Halfway, at 0.15 of 0.3 seconds, k is 0.5. A long frame is clamped to 1, so the wave
        // ends in that one step.
        var k = Math.Clamp(animationTime / WaveSeconds, 0, 1);
        if (animation == Anim.In)
        {
            SetPresence(k);
            if (k >= 1) animation = Anim.None;
            return;
        }

        SetPresence(1 - k);
        if (k < 1) return;

        // Hide clears the callback, so it is taken out beforehand. It is called last, when the
        // panda is hidden and its scale and opacity are back to full, and may start a new wave.
        var done = TakeOutCallback();
        Hide();
        SetPresence(1);
        done?.Invoke();
    }

    protected override void OnUpdate() => Advance(Host.Clock.RealDelta);

    protected override void OnDestroy()
    {
        if (HoldGesture is null) return;

        HoldGesture.Held -= RaiseAdultSkip;
        HoldGesture.ShortTap -= RaiseShortTap;
    }

    private void RaiseAdultSkip() => AdultSkipHeld.Raise();

    private void RaiseShortTap() => ShortTapped.Raise();

    private Action? TakeOutCallback()
    {
        var taken = outCallback;
        outCallback = null;
        return taken;
    }

    private Sprite? SpriteOf(TutorialPandaPose pose)
    {
        // Without a mascot this is null, so Normal and Wave have no picture at all, while Point
        // and ThumbsUp can still use the tutorial's own art.
        var normal = source.OrNull()?.NormalSprite;
        return pose switch
        {
            TutorialPandaPose.ThumbsUp => ThumbsUpArtSource() ?? source.OrNull()?.AbcSprite ?? normal,
            TutorialPandaPose.Point => PointArtSource() ?? source.OrNull()?.WaveSprite ?? normal,
            TutorialPandaPose.Wave => source.OrNull()?.WaveSprite ?? normal,
            _ => normal,
        };
    }

    private void SetPresence(float k)
    {
        // Presence 0 is scale 0.6 and transparent, 0.5 is scale 0.8 and half opaque, 1 is full
        // size and opaque.
        Node.Scale = new Vector2(HiddenScale + (1 - HiddenScale) * Math.Clamp(k, 0, 1));
        image?.Color = Color.White with { A = k };
    }

    private void Place()
    {
        if (!TryPlaceOverMascot()) PlaceInCorner();
    }

    /// <summary>Only a mascot that is on show can be stood in for: over a screen that hides it, the panda keeps to its corner.</summary>
    private bool TryPlaceOverMascot()
    {
        if (source.OrNull()?.Node is not { IsActiveInTree: true } mascot || mascot.GetInParents<Canvas>() is null || root.IsMissing()) return false;

        var screen = mascot.ScreenRect;
        // A mascot whose centre is off the screen would take the panda out of sight with it, so
        // the corner is used instead.
        if (!Host.Screen.Rect.Contains(screen.Center)) return false;

        var min = root.ScreenToLocal(screen.Min);
        var max = root.ScreenToLocal(screen.Max);
        var size = max - min;
        // A rectangle less than one unit wide or high would leave the panda too small to see or
        // tap.
        if (size.X < 1 || size.Y < 1) return false;

        // The anchors may still be those of the corner; the position below counts from the root's
        // centre and needs them centred.
        Node.AnchorMin = Node.AnchorMax = Node.Pivot = Anchor.Center;
        Node.SizeDelta = size;
        Node.Position = (min + max) / 2 - root.Rect.Center;
        return true;
    }

    private void PlaceInCorner()
    {
        // With anchor and pivot both at the bottom left, the inset is the margin itself: the panda
        // covers 24 to 244 on each axis.
        Node.AnchorMin = Node.AnchorMax = Node.Pivot = Anchor.BottomLeft;
        Node.SizeDelta = new Vector2(FallbackSize);
        Node.Position = new Vector2(FallbackInset);
    }
}
