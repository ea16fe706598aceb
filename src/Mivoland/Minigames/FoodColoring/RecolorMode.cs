/*
 * Colours a pale copy of the food in one go. A pot without a key calls ApplyColor; a pot with one
 * calls OnSwatchTapped, where RecolorState judges the key against the target. Setup resets the
 * round and has to come before BeginTargetRound, which picks the target and deals colour words to
 * the pots. Applied and WrongAttempt report the outcome, and repeated wrong pots make the target
 * pot pulse.
 */
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.FoodColoring;

/// <summary>A pale food that takes the colour of the paint pot tapped; in a target round only the named colour will do.</summary>
public sealed class RecolorMode : Component, IColoringMode
{
    public const float TapDebounceSeconds = 0.3f;
    public const float PulseHalfCycleSeconds = 0.35f;
    public const float PulsePeakScale = 1.15f;

    public Image? silhouetteImage;
    public Color untintedColor = Color.White;
    public List<RecolorPaletteSwatch> swatches = [];
    /// <summary>
    /// Zero or less turns the hint off.
    /// </summary>
    public int hintAfterWrongAttempts = 2;

    private readonly RecolorState state = new();
    /// <summary>
    /// Starts one debounce in the past, so a tap at time 0 is accepted: 0 - (-0.3) is not below
    /// 0.3.
    /// </summary>
    private double lastTapTime = -TapDebounceSeconds;
    private RecolorPaletteSwatch? targetSwatch;
    private RecolorPaletteSwatch? pulsingSwatch;
    private Vector2 pulseOriginalScale = Vector2.One;
    private Routine? pulseRoutine;

    public event Action? Applied;

    public event Action? WrongAttempt;

    public float Coverage => state.Coverage;

    public bool IsComplete => state.IsComplete;

    public string? TargetKey => state.TargetKey;

    public RecolorPaletteSwatch? PulsingSwatch => pulsingSwatch;

    /// <summary>Shows a pale copy of the picture, so that any paint gives the food that colour rather than darkening it.</summary>
    public void Setup(Sprite? foodIcon)
    {
        if (silhouetteImage is not null)
        {
            silhouetteImage.Sprite = PalePicture.Of(foodIcon);
            silhouetteImage.Enabled = foodIcon is not null;
        }

        ResetProgress();
    }

    public void ResetProgress()
    {
        state.Reset();
        lastTapTime = -TapDebounceSeconds;
        // Puts a pot caught in mid-pulse back to its resting scale before the next round.
        StopHintPulse();
        silhouetteImage?.Color = untintedColor;
    }

    public void ApplyWhole()
    {
        if (state.SelectedColor is { } color) ApplyColor(color);
    }

    /// <summary>
    /// The point and radius are ignored because one colour covers the whole picture; without a
    /// selected colour nothing happens.
    /// </summary>
    public void ApplyAt(Vector2 normalizedUv, float normalizedRadius) => ApplyWhole();

    /// <summary>Nothing once the round's picture is painted: it stays as it is until the next round.</summary>
    public void ApplyColor(Color color)
    {
        if (state.IsApplied) return;

        // The state changes before Applied is raised, because listeners read IsComplete while
        // handling it.
        state.SelectAndApply(color);
        silhouetteImage?.Color = color;
        Applied?.Invoke();
    }

    public string? BeginTargetRound(IReadOnlyList<ColorWord?>? pool, Func<int, int>? rng)
    {
        // Inactive pots are included, since an earlier deal may have switched some off.
        if (swatches.Count == 0) swatches = Node.GetAllInChildren<RecolorPaletteSwatch>(includeInactive: true);
        if (pool is not { Count: > 0 } || rng is null || swatches.Count == 0)
        {
            state.Reset();
            return null;
        }

        var keys = pool.Where(word => word is not null && !string.IsNullOrEmpty(word.English)).Select(word => word!.English).ToList();
        var key = state.BeginTargetRound(keys, rng);
        if (key is not null) ConfigureSwatches(pool, key);
        return key;
    }

    public void OnSwatchTapped(RecolorPaletteSwatch swatch, string key, Color color)
    {
        var now = Host.Clock.RealTime;
        // A second tap 0.2 seconds after an accepted one is dropped, whether that one was right or
        // wrong.
        if (now - lastTapTime < TapDebounceSeconds || state.IsApplied) return;

        lastTapTime = now;
        switch (state.TrySelectKey(key, color))
        {
            case RecolorTapResult.Incorrect:
                // This disables the pot's button, so the same wrong answer cannot be tapped again
                // until the pot is dealt a new word.
                swatch.SetExhausted(true);
                WrongAttempt?.Invoke();
                // With the limit at 2, the hint waits for RetryCount to reach 2; wrong pots after
                // that start it again.
                if (hintAfterWrongAttempts > 0 && state.TargetKey is not null && state.RetryCount >= hintAfterWrongAttempts && targetSwatch is not null)
                {
                    StartHintPulse(targetSwatch);
                }

                break;
            default:
                silhouetteImage?.Color = color;
                Applied?.Invoke();
                break;
        }
    }

    public void StartHintPulse(RecolorPaletteSwatch swatch)
    {
        if (!IsActiveAndEnabled) return;

        // The old pulse is stopped first so that the scale saved below is the resting one, not one
        // from mid-pulse.
        StopHintPulse();
        pulsingSwatch = swatch;
        pulseOriginalScale = swatch.Node.Scale;
        pulseRoutine = StartRoutine(Pulse(swatch));
    }

    public void StopHintPulse()
    {
        pulseRoutine?.Stop();
        pulseRoutine = null;
        if (pulsingSwatch.IsAlive()) pulsingSwatch.Node.Scale = pulseOriginalScale;
        pulsingSwatch = null;
    }

    private void ConfigureSwatches(IReadOnlyList<ColorWord?> pool, string targetKey)
    {
        targetSwatch = null;
        var target = pool.FirstOrDefault(word => word?.English == targetKey);
        var offered = new List<ColorWord>();
        if (target is not null) offered.Add(target);
        // The target already has its place, and other words fill the rest: 6 pots and 10 words
        // offer the target and 5 others.
        offered.AddRange(pool.OfType<ColorWord>().Where(word => word != target).Take(Math.Max(0, swatches.Count - offered.Count)));
        // Without the shuffle the target would sit in the first pot.
        MiniGameUtility.Shuffle(offered);
        for (var i = 0; i < swatches.Count; i++)
        {
            var swatch = swatches[i];
            if (swatch.IsMissing()) continue;

            // With fewer words than pots the spare pots are hidden: 4 words leave 2 of 6 pots off.
            swatch.Node.SetActive(i < offered.Count);
            if (i >= offered.Count) continue;

            swatch.Configure(offered[i].English, offered[i].UiColor);
            // Undoes the fading and the disabled button left by wrong taps in an earlier round.
            swatch.SetExhausted(false);
            if (offered[i] == target) targetSwatch = swatch;
        }
    }

    private IEnumerator Pulse(RecolorPaletteSwatch swatch)
    {
        var rest = swatch.Node.Scale;
        var peak = rest * PulsePeakScale;
        // Two beats of 0.35 seconds up and 0.35 down last 1.4 seconds in all.
        for (var beat = 0; beat < 2; beat++)
        {
            yield return Tween.OverReal(PulseHalfCycleSeconds, t => swatch.Node.Scale = Vector2.Lerp(rest, peak, t), swatch.Node);
            yield return Tween.OverReal(PulseHalfCycleSeconds, t => swatch.Node.Scale = Vector2.Lerp(peak, rest, t), swatch.Node);
        }

        if (swatch.IsAlive()) swatch.Node.Scale = rest;
        // Forgetting the pot here means a later StopHintPulse has no finished pulse to undo and
        // leaves its scale alone.
        pulsingSwatch = null;
        pulseRoutine = null;
    }
}
