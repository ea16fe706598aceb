/*
 * Shows a picture card for one tutorial step and animates the icon on its badge. Build makes the
 * hidden node tree; Present then asks TutorialPanelLogic what to show, finds a free spot through
 * TutorialPanelPlacement, and only then applies the pictures and fades in. While the card is
 * placed, each update redraws the icon from the real clock, and SetStuck can switch the look
 * without moving the card. Hiding clears the placed flag first and lets the fade run on by itself.
 */
using Mivoland.UI;

namespace Mivoland.Tutorial.Placement;

/// <summary>
/// The small picture card of an authored step: a pose picture with a gesture badge, set down beside the target where it
/// covers neither the target, the arrow nor the text, and changed to an encouraging look while the child is stuck.
/// </summary>
public sealed class TutorialImagePanel : Component
{
    public const float Margin = 24;
    public const float FadeSeconds = 0.3f;
    /// <summary>
    /// Share of the badge's width that the icon travels to either side of its middle.
    /// </summary>
    public const float SlideAmplitudeFraction = 0.18f;
    public const string CardArtPath = "tutorial/picture_card";
    public const string BadgeArtPath = "tutorial/gesture_badge";
    public const string EncouragePosePath = "panda/encourage";

    private const float PoseInsetFraction = 0.1f;
    private const float BadgeFraction = 0.36f;
    private const float BadgeInset = 0.03f;
    private const float IconFraction = 0.7f;

    public CanvasGroup? group;
    public Image? poseImage;
    public Node? badge;
    public Node? iconRect;
    public Image? iconImage;
    public Sprite? encouragePose;
    public List<GestureSprite> gestureSprites = [];

    private Sprite? stepPose;
    private TutorialPanelGesture stepGesture;
    private bool hasPose;
    private bool stuck;
    /// <summary>
    /// True from a successful Present until hiding begins, so it is already false while the card
    /// fades out. Updates and SetStuck do nothing without it.
    /// </summary>
    private bool placed;
    /// <summary>
    /// Real time at which the current motion has phase 0.
    /// </summary>
    private double motionStart;
    private Routine? fade;

    /// <summary>Each badge shows a stock picture; a gesture missing here shows no badge.</summary>
    public static IReadOnlyList<GestureSprite> DefaultGestureSprites =>
    [
        new(TutorialPanelGesture.Press, Sprite.Load("stock/backhand-index-pointing-down")),
        new(TutorialPanelGesture.Move, Sprite.Load("stock/left-right-arrow")),
        new(TutorialPanelGesture.Hold, Sprite.Load("stock/raised-hand")),
        new(TutorialPanelGesture.Drop, Sprite.Load("stock/down-arrow")),
        new(TutorialPanelGesture.PickUp, Sprite.Load("stock/pinched-fingers")),
        new(TutorialPanelGesture.DoubleClick, Sprite.Load("stock/clapping-hands")),
        new(TutorialPanelGesture.Remove, Sprite.Load("stock/wastebasket")),
        new(TutorialPanelGesture.Want, Sprite.Load("stock/red-heart")),
    ];

    public bool IsShown => placed;

    public bool IsStuck => stuck;

    /// <summary>
    /// None also when the gesture has no picture, whatever motion the logic chose.
    /// </summary>
    public TutorialGestureMotion CurrentMotion { get; private set; }

    public Sprite? DisplayedPose => poseImage?.Sprite;

    /// <summary>The card's own rectangle.</summary>
    public Node CardRect => Node;

    /// <summary>Builds a hidden card on paper, with its pose, its round badge in the lower right corner and the badge's icon.</summary>
    public static TutorialImagePanel Build(Node parent)
    {
        var node = parent.AddChild("TutorialImagePanel");
        node.AnchorMin = node.AnchorMax = node.Pivot = Anchor.Center;
        // The card starts transparent and lets touches through, so it does not get in the way of
        // the play area beneath it.
        var group = node.Add(new CanvasGroup { Alpha = 0, BlocksHits = false, Interactable = false });
        node.AddChild("Card").Stretch().Add(new Image { Sprite = Sprite.Load(CardArtPath), Mode = SpriteMode.Fit, TakesHits = false });

        var poseNode = node.AddChild("Pose");
        poseNode.AnchorMin = new Vector2(PoseInsetFraction);
        poseNode.AnchorMax = new Vector2(1 - PoseInsetFraction);
        var pose = poseNode.Add(new Image { Mode = SpriteMode.Fit, TakesHits = false, Enabled = false });

        // The card is square, so a badge anchored by fractions is round; it sits in the lower right corner, inside the card.
        var badge = node.AddChild("Badge");
        // With these fractions the badge spans 0.61 to 0.97 of the card's width and 0.03 to 0.39
        // of its height.
        badge.AnchorMin = new Vector2(1 - BadgeInset - BadgeFraction, BadgeInset);
        badge.AnchorMax = new Vector2(1 - BadgeInset, BadgeInset + BadgeFraction);
        badge.Add(new Image { Sprite = Sprite.Load(BadgeArtPath), Mode = SpriteMode.Fit, TakesHits = false });
        var icon = badge.AddChild("Icon");
        icon.AnchorMin = new Vector2((1 - IconFraction) / 2);
        icon.AnchorMax = new Vector2((1 + IconFraction) / 2);
        var iconImage = icon.Add(new Image { Mode = SpriteMode.Fit, TakesHits = false });
        // The badge stays off until Apply finds a picture for the gesture.
        badge.SetActive(false);

        return node.Add(new TutorialImagePanel
        {
            group = group,
            poseImage = pose,
            badge = badge,
            iconRect = icon,
            iconImage = iconImage,
            encouragePose = Sprite.Load(EncouragePosePath),
            gestureSprites = [.. DefaultGestureSprites],
        });
    }

    /// <summary>
    /// The rectangles must be in the parent's plane with its centre as origin, as the placement
    /// works there. Every call starts unstuck, so SetStuck has to follow it.
    /// </summary>
    public void Present(Sprite? pose, TutorialPanelGesture gesture, PanelRect? target = null, PanelRect? arrow = null, PanelRect? textBox = null)
    {
        stepPose = pose;
        stepGesture = gesture;
        hasPose = pose is not null;
        stuck = false;
        var state = TutorialPanelLogic.Resolve(hasPose, gesture, false);
        // Placement is tried only for a visible state. A step with neither pose nor gesture, or
        // one with no free spot, takes down the previous card too.
        if (!state.Visible || !TryPlace(target, arrow, textBox))
        {
            Hide();
            return;
        }

        // A card that stays up from one step to the next keeps showing rather than blinking in again.
        var wasShown = placed && group is { Alpha: >= 1 };
        Apply(state);
        placed = true;
        // A card caught in the middle of a fade has an alpha below 1, so it counts as not shown
        // and gets a new fade in.
        if (!wasShown) FadeTo(true);
    }

    public void SetStuck(bool stuck)
    {
        if (!placed || this.stuck == stuck) return;

        this.stuck = stuck;
        // Resolved again from the remembered pose and gesture; the place is kept.
        Apply(TutorialPanelLogic.Resolve(hasPose, stepGesture, stuck));
    }

    public void Hide()
    {
        // Read before ForgetState clears it. A second Hide during the fade out finds it false and
        // goes straight to alpha 0.
        var wasPlaced = placed;
        ForgetState();
        if (wasPlaced) FadeTo(false);
        else HideImmediate();
    }

    public void HideImmediate()
    {
        StopFade();
        ForgetState();
        group?.Alpha = 0;
    }

    protected override void OnUpdate()
    {
        if (placed) ApplyFrame();
    }

    /// <summary>
    /// Drops the handle without stopping it, so a later StopFade does not act on a routine from
    /// before the disable.
    /// </summary>
    protected override void OnDisable() => fade = null;

    private void ForgetState()
    {
        stuck = false;
        placed = false;
        CurrentMotion = TutorialGestureMotion.None;
    }

    /// <summary>
    /// On failure the node keeps its old place and size. An area without width or height, such as
    /// before layout, counts as a failure.
    /// </summary>
    private bool TryPlace(PanelRect? target, PanelRect? arrow, PanelRect? textBox)
    {
        if (Node.Parent is not { } parent) return false;

        var area = parent.Rect.Size;
        if (area.X <= 0 || area.Y <= 0) return false;

        // The card is square, a quarter of the parent's shorter side: 270 in an area of 1920 by
        // 1080.
        var side = TutorialPanelPlacement.PanelSize(area.X, area.Y);
        var result = TutorialPanelPlacement.Compute(area.X, area.Y, side, side, Margin, target, arrow, textBox);
        if (!result.Fits) return false;

        Node.AnchorMin = Node.AnchorMax = Node.Pivot = Anchor.Center;
        Node.SizeDelta = new Vector2(side);
        Node.Position = new Vector2(result.Rect.CenterX, result.Rect.CenterY);
        return true;
    }

    private void Apply(TutorialPanelState state)
    {
        if (poseImage is not null)
        {
            // Without an encouraging picture the step's own pose stays up; with neither, the image
            // is switched off.
            var sprite = state.UseEncouragePose && encouragePose is not null ? encouragePose : stepPose;
            poseImage.Sprite = sprite;
            poseImage.Enabled = sprite is not null;
        }

        // The first matching entry wins. A missing entry or a null sprite hides the badge but
        // leaves the pose.
        var gestureSprite = state.Gesture == TutorialPanelGesture.None
            ? null
            : gestureSprites.Find(entry => entry.gesture == state.Gesture)?.sprite;
        badge?.SetActive(gestureSprite is not null);
        iconImage?.Sprite = gestureSprite;

        // Must run before CurrentMotion is overwritten. A wiggle starts afresh each time, while a
        // pulse that follows a pulse carries on in phase across steps.
        if (state.Motion == TutorialGestureMotion.Wiggle || state.Motion != CurrentMotion) motionStart = Host.Clock.RealTime;
        CurrentMotion = gestureSprite is not null ? state.Motion : TutorialGestureMotion.None;
        // Sets the icon at once, which also brings it back to rest when the motion is None.
        ApplyFrame();
    }

    private void ApplyFrame()
    {
        if (iconRect.IsMissing()) return;

        // Subtracts in double before narrowing, so the short difference keeps its precision even
        // when the clock reads high.
        var frame = TutorialGestureMotionMath.Evaluate(CurrentMotion, (float)(Host.Clock.RealTime - motionStart));
        // Follows the badge's current width: 100 units wide gives a swing of 18 each way.
        var amplitude = badge.IsAlive() ? SlideAmplitudeFraction * badge.Rect.Width : 0;
        iconRect.Position = new Vector2(frame.OffsetX * amplitude, 0);
        iconRect.Scale = new Vector2(frame.Scale);
        iconRect.Rotation = frame.RotationDegrees;
    }

    private void FadeTo(bool shown)
    {
        // Ends the running fade first, so that two routines never write the same alpha.
        StopFade();
        if (group is null) return;

        // A disabled component cannot rely on a routine, so the final alpha is set directly.
        if (!IsActiveAndEnabled)
        {
            group.Alpha = shown ? 1 : 0;
            return;
        }

        fade = StartRoutine(shown ? UIStyleKit.FadeIn(group, FadeSeconds) : UIStyleKit.FadeOut(group, FadeSeconds));
    }

    private void StopFade()
    {
        fade?.Stop();
        fade = null;
    }
}
