namespace Mivoland.Tools.Voices;

/// <summary>How one recorded syllable is reshaped for its place in a line.</summary>
/// <param name="Recording">The recording to start from, such as "ping2".</param>
/// <param name="Pitch">Semitones from 300 Hz at the start, the middle and the end of the voiced stretch.</param>
/// <param name="Consonant">How much of the recording before the voice may belong to the consonant, and how long it becomes.</param>
public sealed record SyllableShape(string Recording, float VoicedSeconds, Vector3 Pitch, ConsonantSpan Consonant, float Gain)
{
    public static SyllableShape Of(Syllable syllable, int previousTone)
    {
        var isLast = syllable.After >= Boundary.Clause;
        var seconds = isLast ? 0.42f : syllable.After == Boundary.Word ? 0.27f : 0.23f;

        // Neutral and half-third tones are level, so the level recording serves them best.
        var (recordedTone, pitch, gain) = syllable.Tone switch
        {
            1 => (1, new Vector3(0, 0, 0), 1f),
            2 => (2, new Vector3(-5, -5.5f, -0.5f), 1f),
            3 when isLast => (3, new Vector3(-7.5f, -12, -5), 0.9f),
            3 => (1, new Vector3(-8, -10.5f, -10.5f), 0.8f),
            4 => (4, new Vector3(0.5f, -2, -7), 1f),
            _ => (1, NeutralPitchAfter(previousTone), 0.6f),
        };
        return new SyllableShape(
            $"{syllable.Sound}{recordedTone}", syllable.Tone == 5 ? 0.14f : seconds, pitch, ConsonantSpan.Of(syllable.Sound), gain);
    }

    private static Vector3 NeutralPitchAfter(int tone) => tone switch
    {
        2 => new Vector3(-2.5f, -4.5f, -6),
        3 => new Vector3(-4.5f, -3.5f, -3.5f),
        4 or 5 => new Vector3(-8, -9, -10),
        _ => new Vector3(-4, -6, -7.5f),
    };
}
