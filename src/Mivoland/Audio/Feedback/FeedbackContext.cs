namespace Mivoland.Audio.Feedback;

/// <summary>The strength of one firing of a feedback channel. The default plays at full intensity.</summary>
public readonly record struct FeedbackContext(int Streak, float Intensity, string? VocabKey)
{
    private const float FullStreak = 10;

    public static FeedbackContext WithIntensity(float intensity) => new(0, Maths.Clamp01(intensity), null);

    public static FeedbackContext FromStreak(int streak) => new(streak, Maths.Clamp01(streak / FullStreak), null);
}
