namespace Mivoland.UI.Zestkit;

/// <summary>
/// Turns a pill button into its own progress indicator: the label fades, the pill shrinks to a circle with a spinning ring
/// while the work runs, then shows a check or a cross on the result colour, and morphs back. Everything runs on the real clock.
/// </summary>
public sealed partial class SuccessMorphButton : Component
{
    public const int RingTexSize = 128;
    public const int MarkTexSize = 128;

    public Graphic? labelGraphic;
    public float labelFadeDuration = 0.18f;
    public float morphDuration = 0.35f;

    /// <summary>The exponent of the width morphs' ease-out; 1 is linear.</summary>
    public float morphEase = 2.5f;

    /// <summary>The spinner's and the mark's diameter, as a share of the button's height.</summary>
    public float spinnerRelativeSize = 0.65f;

    /// <summary>Degrees a second, clockwise.</summary>
    public float spinnerSpeed = 270;

    public float spinnerPulseDuration = 1.1f;
    public float spinnerFillMin = 0.1f;
    public float spinnerFillMax = 0.85f;

    /// <summary>Ends the loading by itself after <see cref="simulatedWorkDuration"/>; otherwise it waits for a result.</summary>
    public bool autoCompleteAfterDelay = true;

    public float simulatedWorkDuration = 2;
    public Color successColor = new(0.22f, 0.76f, 0.45f);
    public Color errorColor = new(0.93f, 0.29f, 0.29f);
    public float resultColorDuration = 0.22f;
    public float markOvershoot = 1.25f;
    public float markAnimDuration = 0.3f;
    public bool autoReset = true;
    public float autoResetDelay = 1.8f;
    public float resetDuration = 0.35f;

    private Button? button;
    private Image? buttonImage;
    private CanvasGroup? labelGroup;
    private Vector2 originalSize;
    private Color originalColor;
    private float originalLabelAlpha = 1;
    private Node? spinner;
    private Image? spinnerImage;
    private bool spinnerVisible;
    private Node? mark;
    private Node? checkMark;
    private Node? crossMark;
    private Routine? pipeline;
    private bool pendingResult;
    private bool pendingIsSuccess;

    public enum State
    {
        Idle = 0,
        Morphing = 1,
        Loading = 2,
        Resulting = 3,
        Success = 4,
        Error = 5,
    }

    public State CurrentState { get; private set; }

    public void ShowLoading()
    {
        if (CurrentState == State.Idle) StartPipeline(LoadingPipeline());
    }

    public void ShowSuccess() => Report(success: true);

    public void ShowError() => Report(success: false);

    /// <summary>Back to the idle look at once, with whatever step was under way stopped too.</summary>
    public void ResetButton()
    {
        pipeline?.Stop();
        pipeline = null;
        pendingResult = false;
        ApplyIdleVisuals();
        CurrentState = State.Idle;
        if (button is not null) button.Interactable = true;
    }

    protected override void OnWake()
    {
        button = Node.Get<Button>();
        buttonImage = Node.Get<Image>();
        originalSize = Node.Size;
        originalColor = buttonImage?.Color ?? Color.White;
        if (labelGraphic is not null)
        {
            labelGroup = labelGraphic.Node.GetOrAdd<CanvasGroup>();
            originalLabelAlpha = labelGroup.Alpha;
        }

        BuildChildren();
        SetSpinnerVisible(false);
        SetMarkVisible(false, true);
        SetMarkVisible(false, false);
        if (button is not null) button.Clicked += ShowLoading;
    }

    protected override void OnUpdate()
    {
        if (!spinnerVisible) return;

        spinner!.Rotation -= spinnerSpeed * Host.Clock.RealDelta;
        var u = Host.Clock.RealTime / spinnerPulseDuration;
        var pulse = 1 - MathF.Abs((float)(u - 2 * Math.Floor(u / 2)) - 1);
        spinnerImage!.FillAmount = Maths.Lerp(spinnerFillMin, spinnerFillMax, pulse);
    }

    protected override void OnDestroy()
    {
        if (button is not null) button.Clicked -= ShowLoading;
    }

    /// <summary>
    /// A result reported while the button is still on its way to the circle is kept for the loading to take, as is one
    /// reported while it loads; the last one wins. From idle, a result plays the whole morph without a spinner.
    /// </summary>
    private void Report(bool success)
    {
        if (CurrentState == State.Idle)
        {
            StartPipeline(FullPipeline(success));
            return;
        }

        if (CurrentState is not (State.Loading or State.Morphing) || !isLoadingPipeline) return;

        (pendingResult, pendingIsSuccess) = (true, success);
    }
}
