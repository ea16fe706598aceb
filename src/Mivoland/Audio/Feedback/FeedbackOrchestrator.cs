/*
 * Combines icons, sounds, shakes and floating text into one response for each kind of event. The
 * right and wrong handlers record the answer first and only then check that host and context are
 * alive; the other handlers record nothing. A wrong answer can also have the right word spoken
 * after a delay, and one cooldown per host keeps those replays apart. Apart from that replay time
 * no state is kept here, so callers track combos and points themselves.
 */
using Mivoland.Progress;
using Mivoland.UI;

namespace Mivoland.Audio.Feedback;

/// <summary>
/// What every game shows and plays when a child answers. The host runs the effects, the context is the play area that they
/// appear on, and a right or wrong answer counts towards the word's mastery even when there is nothing to show it on.
/// </summary>
public static class FeedbackOrchestrator
{
    public const float WordReplayCooldownSeconds = 1.2f;
    public const float WrongToReplayDelaySeconds = 0.5f;

    private const int SparkleFromCombo = 3;

    private static readonly Vector2 ComboPointsOffset = new(0, -60);
    /// <summary>
    /// Starts at negative infinity so that the first replay always passes the cooldown.
    /// </summary>
    private static readonly PerHost<double> LastWordReplayTime = new(static () => double.NegativeInfinity);

    public static void OnCorrectAnswer(
        Component? host, Node? context, int points, Node? buttonHit = null, Node? anchor = null, string? vocabWord = null)
    {
        VocabMasteryRuntime.RegisterAnswer(vocabWord, true);
        if (host.IsMissing() || context.IsMissing()) return;

        // The anchor moves only the icon; the stars and the points stay at the center of the
        // context.
        SpawnStatusIcon(FeedbackIcons.Get().Correct, anchor.OrNull() ?? context);
        SfxService.Play(SfxCue.FbCorrect);
        JuiceEffects.SpawnStarBurst(context, context.Rect.Center, count: 8);
        JuiceEffects.SpawnFloatText(context, $"+{points}", context.Rect.Center, UITheme.Gold, fontSize: 48, duration: 0.9f);
        JuiceEffects.BounceButton(host, buttonHit, peak: 1.15f, duration: 0.2f);
    }

    public static void OnWrongAnswer(
        Component? host,
        Node? context,
        Node? buttonHit = null,
        Node? anchor = null,
        string? vocabWord = null,
        AudioClip? correctWordClip = null)
    {
        // Must stay ahead of the check below, or an answer given while the play area is going away
        // would not count.
        VocabMasteryRuntime.RegisterAnswer(vocabWord, false);
        if (host.IsMissing() || context.IsMissing()) return;

        SfxService.Play(SfxCue.FbWrong);
        JuiceEffects.ShakeRect(host, context, duration: 0.35f, magnitude: 6);
        SpawnStatusIcon(FeedbackIcons.Get().Wrong, anchor.OrNull() ?? context);
        JuiceEffects.BounceButton(host, buttonHit, peak: 0.85f, duration: 0.2f);
        // Each wrong answer starts its own delayed replay, and ReplayWord decides at the end of
        // the delay whether it is heard.
        if (correctWordClip is not null) host.StartRoutine(ReplayWordAfter(correctWordClip, WrongToReplayDelaySeconds));
    }

    /// <summary>Celebrates a streak of right answers, which the caller has already recorded.</summary>
    public static void OnCombo(Component? host, Node? context, int comboCount, int points)
    {
        if (host.IsMissing() || context.IsMissing()) return;

        JuiceEffects.ScreenShake(host, context, duration: 0.25f, magnitude: 15);
        SfxService.PlayCombo(SfxCue.FbCorrect, comboCount);
        // Added on top of the combo sound: a combo of 2 plays just that, a combo of 3 plays both.
        if (comboCount >= SparkleFromCombo) SfxService.Play(SfxCue.FbSparkle);

        var center = context.Rect.Center;
        JuiceEffects.SpawnStarBurst(context, center, count: 14);
        JuiceEffects.SpawnIcon(context, FeedbackIcons.Get().Wink, center, size: 220, duration: 1.5f);
        JuiceEffects.SpawnFloatText(context, $"+{points}", center + ComboPointsOffset, UITheme.Gold, fontSize: 44, duration: 1.2f);
    }

    public static void OnTimePressure(Component? host, Node? timerRect) =>
        JuiceEffects.ShakeRect(host, timerRect, duration: 0.2f, magnitude: 4);

    public static void OnFrustration(Component? host, Node? context)
    {
        if (host.IsMissing() || context.IsMissing()) return;

        // Offsets are measured from the center, so on a field of 1000 by 600 the icon sits at
        // (350, 210), inside the corner at (500, 300).
        JuiceEffects.SpawnIcon(context, FeedbackIcons.Get().Angry, 0.35f * context.Size, size: 140, duration: 2);
    }

    /// <summary>Pops the icon up on the field's top right corner.</summary>
    private static void SpawnStatusIcon(Sprite? icon, Node field) =>
        JuiceEffects.SpawnIcon(field, icon, field.Size / 2, size: 110, duration: 0.85f);

    /// <summary>
    /// Waits in real time, the same clock that the cooldown is measured on.
    /// </summary>
    private static IEnumerator ReplayWordAfter(AudioClip clip, float delay)
    {
        yield return Wait.RealSeconds(delay);
        ReplayWord(clip);
    }

    private static void ReplayWord(AudioClip clip)
    {
        var now = Host.Clock.RealTime;
        // A replay that comes too early is dropped, not queued. Wrong answers at 10.0, 10.8 and
        // 11.3 seconds ask for replays at 10.5, 11.3 and 11.8: the second is only 0.8 after the
        // first and stays silent, the third is 1.3 after it and is spoken.
        if (now - LastWordReplayTime.Value < WordReplayCooldownSeconds) return;

        // Set only when a word is really spoken, so dropped replays do not prolong the cooldown.
        LastWordReplayTime.Value = now;
        FeedbackSfx.PlayVoice(clip);
    }
}
