/*
 * Runs the button's sequences as nested routines held in one pipeline field. LoadingPipeline
 * morphs to the circle, waits for a result or a set time and then closes; FullPipeline goes from
 * the morph straight to a known result. Opening and Closing move CurrentState along, and that
 * state decides which calls are accepted meanwhile. The animation steps pass a share from 0 to 1
 * to a callback through Timed, except for the result colour, which has its own loop.
 */
namespace Mivoland.UI.Zestkit;

// The sequences and the timed steps they wait for. Steps run inside their sequence, so stopping it stops them too.
public sealed partial class SuccessMorphButton
{
    /// <summary>
    /// True from the start of a loading sequence until its result is taken. Report stores a result
    /// only while this holds, so one that arrives during FullPipeline is ignored.
    /// </summary>
    private bool isLoadingPipeline;

    private void StartPipeline(IEnumerator sequence)
    {
        pipeline?.Stop();
        // Cleared before the new sequence starts, or a leftover result would end its loading at
        // once.
        pendingResult = false;
        pipeline = StartRoutine(sequence);
    }

    private IEnumerator LoadingPipeline()
    {
        isLoadingPipeline = true;
        try
        {
            yield return Opening();
            CurrentState = State.Loading;
            SetSpinnerVisible(true);
            if (autoCompleteAfterDelay)
            {
                // A result reported during this wait does not shorten it. It is used afterwards,
                // and success is assumed only if none came.
                yield return Wait.RealSeconds(simulatedWorkDuration);
                if (!pendingResult) (pendingResult, pendingIsSuccess) = (true, true);
            }
            else
            {
                while (!pendingResult) yield return null;
            }
        }
        finally
        {
            isLoadingPipeline = false;
        }

        // Copied and cleared only after the flag has dropped, so no later report can change the
        // outcome. The finally block also runs if the enumerator is disposed part-way.
        var success = pendingIsSuccess;
        pendingResult = false;
        SetSpinnerVisible(false);
        yield return Closing(success);
    }

    private IEnumerator FullPipeline(bool success)
    {
        yield return Opening();
        yield return Closing(success);
    }

    private IEnumerator Opening()
    {
        CurrentState = State.Morphing;
        if (button is not null) button.Interactable = false;
        yield return FadeLabel(0);
        yield return MorphToCircle();
    }

    private IEnumerator Closing(bool success)
    {
        CurrentState = State.Resulting;
        yield return ShowResultMark(success);
        CurrentState = success ? State.Success : State.Error;
        // Without the automatic reset the button stays on its result and cannot be clicked. New
        // sequences start only from Idle, so ResetButton is the way back.
        if (!autoReset)
        {
            pipeline = null;
            yield break;
        }

        yield return Wait.RealSeconds(autoResetDelay);
        yield return MorphToIdle();
        CurrentState = State.Idle;
        if (button is not null) button.Interactable = true;
        pipeline = null;
    }

    /// <summary>Calls <paramref name="apply"/> with the share of <paramref name="duration"/> gone, once a frame, ending on 1.</summary>
    private static IEnumerator Timed(float duration, Action<float> apply)
    {
        // Frames of 0.1 s over 0.35 s give 0, 0.29, 0.57, 0.86 and then the final 1. A duration of
        // zero or less skips the loop and applies 1 without waiting a frame.
        for (var elapsed = 0f; elapsed < duration; elapsed += Host.Clock.RealDelta)
        {
            apply(Maths.Clamp01(elapsed / duration));
            yield return null;
        }

        apply(1);
    }

    /// <summary>
    /// With the default exponent of 2.5, half the time covers 1 - 0.5^2.5 = 0.82 of the width
    /// change.
    /// </summary>
    private float WidthEase(float k) => Maths.Clamp01(1 - MathF.Pow(1 - k, morphEase));

    private IEnumerator FadeLabel(float targetAlpha)
    {
        if (labelGroup is null) yield break;

        // Starts from the present alpha, so the fade begins without a jump.
        var start = labelGroup.Alpha;
        yield return Timed(labelFadeDuration, k => labelGroup.Alpha = Maths.Lerp(start, targetAlpha, k));
    }

    private IEnumerator MorphToCircle()
    {
        var start = Node.Size.X;
        // The width shrinks to the original height, which makes the button as wide as it is high.
        yield return Timed(morphDuration, k => Resize(Maths.Lerp(start, originalSize.Y, WidthEase(k))));
    }

    private IEnumerator ShowResultMark(bool success)
    {
        var target = success ? successColor : errorColor;
        var start = buttonImage?.Color ?? Color.White;
        for (var elapsed = 0f; elapsed < resultColorDuration;)
        {
            // Time is added before the colour is set, so the first frame already moves off the
            // start colour. The loop takes its time even when there is no image to tint.
            elapsed += Host.Clock.RealDelta;
            if (buttonImage is not null) buttonImage.Color = Color.Lerp(start, target, Maths.Clamp01(elapsed / resultColorDuration));
            yield return null;
        }

        if (buttonImage is not null) buttonImage.Color = target;
        SetMarkVisible(true, success);
        // Set to nothing in the same step that shows the mark, so it is not seen at full size
        // before it pops in.
        mark!.SetScale(0);
        // The ease may run past 1 on the way, so the end is pinned to exactly 1.
        yield return Timed(markAnimDuration, k => mark.SetScale(k >= 1 ? 1 : Ease.OutBack(k, markOvershoot)));
    }

    private IEnumerator MorphToIdle()
    {
        var start = Node.Size.X;
        var startColor = buttonImage?.Color ?? Color.White;
        SetMarkVisible(false, true);
        SetMarkVisible(false, false);
        yield return Timed(resetDuration, k =>
        {
            // The width is eased while the colour below follows plain time.
            Resize(Maths.Lerp(start, originalSize.X, WidthEase(k)));
            if (buttonImage is not null) buttonImage.Color = Color.Lerp(startColor, originalColor, k);
        });
        ApplyIdleVisuals();
        yield return FadeLabel(originalLabelAlpha);
    }

    private void Resize(float width)
    {
        Node.Size = new Vector2(width, originalSize.Y);
        RepositionSpinner();
    }

    /// <summary>
    /// Sets every visual to its stored original without relying on the present look, so ResetButton
    /// can use it from whichever step it interrupts.
    /// </summary>
    private void ApplyIdleVisuals()
    {
        Node.Size = originalSize;
        if (buttonImage is not null) buttonImage.Color = originalColor;
        if (labelGroup is not null) labelGroup.Alpha = originalLabelAlpha;
        SetSpinnerVisible(false);
        SetMarkVisible(false, true);
        SetMarkVisible(false, false);
        RepositionSpinner();
    }
}
