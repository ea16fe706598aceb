/*
 * Carries the outcome of one listening attempt, with null lists and a null message turned into
 * empty ones so that readers need no null checks.
 */
namespace Mivoland.Audio.Speech;

/// <summary>What a recogniser heard, best guess first.</summary>
public sealed class SpeechRecognitionResult(
    SpeechRecognitionStatus status, IReadOnlyList<string>? transcripts, IReadOnlyList<float>? confidenceScores, string? message = null)
{
    public SpeechRecognitionStatus Status => status;

    public IReadOnlyList<string> Transcripts { get; } = transcripts ?? [];

    /// <summary>Parallel to the transcripts, or empty.</summary>
    public IReadOnlyList<float> ConfidenceScores { get; } = confidenceScores ?? [];

    public string Message { get; } = message ?? "";

    /// <summary>
    /// Only the first transcript counts: if it is blank, this is false and BestTranscript is empty,
    /// even when later guesses hold text.
    /// </summary>
    public bool HasTranscript => Transcripts.Count > 0 && !string.IsNullOrWhiteSpace(Transcripts[0]);

    public string BestTranscript => HasTranscript ? Transcripts[0] : "";

    public static SpeechRecognitionResult FromStatus(SpeechRecognitionStatus status, string? message = null) =>
        new(status, null, null, message);
}
