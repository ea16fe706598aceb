/*
 * Builds one looping score of 72 s: tune, answer and tune again, 24 s each. `Compose` first lays
 * the melodies over the whole piece, with other instruments in each verse, then walks the verses
 * to add harp, bass and chimes. The strings are read by `Score.Play`, which places entries by
 * counting steps, so the parts stay together only while their counts agree.
 */
using static Mivoland.Tools.Sounds.Instrument;

namespace Mivoland.Tools.Sounds;

/// <summary>The hub's music: three calm pentatonic verses of eight bars, over a harp. Every step is an eighth note.</summary>
public static class HubTheme
{
    private const float Eighth = 0.375f;
    /// <summary>
    /// Eight bars of eight steps: 64 * 0.375 = 24 s. Each melody and harp string needs 64 entries,
    /// dots and dashes included; a missing one pulls the later notes forward, as bar lines are not
    /// counted.
    /// </summary>
    private const float Verse = 64 * Eighth;

    private const string Tune = """
        E5 . G5 . A5 G5 E5 . | C5 . D5 E5 A4 . . . | C5 . D5 . E5 G5 E5 C5 | D5 . . . . . - - |
        E5 . G5 . A5 C6 A5 G5 | E5 . D5 E5 C5 . A4 . | G4 A4 C5 . D5 . E5 D5 | C5 . . . . . - -
        """;

    private const string Answer = """
        A5 . . . G5 . E5 . | G5 . . . . . E5 G5 | A5 . C6 . A5 . G5 . | E5 . . . . . - - |
        D5 . . E5 G5 . A5 . | E5 . . D5 C5 . . . | A4 . C5 . D5 . E5 . | D5 . . . . . - -
        """;

    private const string TuneHarp = """
        C3 G3 C4 E4 G4 E4 C4 G3 | A2 E3 A3 C4 E4 C4 A3 E3 | F2 C3 A3 C4 G4 C4 A3 C3 | G2 D3 G3 A3 D4 A3 G3 D3 |
        C3 G3 C4 E4 G4 E4 C4 G3 | A2 E3 A3 C4 E4 C4 A3 E3 | F2 C3 A3 C4 G2 D3 G3 D4 | C3 G3 C4 D4 E4 G4 E4 C4
        """;

    private const string AnswerHarp = """
        F2 C3 A3 C4 G4 C4 A3 C3 | C3 G3 C4 E4 G4 E4 C4 G3 | F2 C3 A3 C4 G4 C4 A3 C3 | A2 E3 A3 C4 E4 C4 A3 E3 |
        D3 A3 D4 E4 A4 E4 D4 A3 | A2 E3 A3 C4 E4 C4 A3 E3 | F2 C3 A3 C4 G4 C4 A3 C3 | G2 D3 G3 A3 D4 A3 G3 D3
        """;

    // Half notes.
    private const string TuneBass = "C2 G2 | A2 E2 | F2 C3 | G2 D2 | C2 G2 | A2 E2 | F2 G2 | C2 .";
    private const string AnswerBass = "F2 . | C2 . | F2 . | A2 . | D2 . | A2 . | F2 . | G2 .";

    // Fills the breath at the end of each line.
    private const string Chime = "G6 A6 G6 D6";
    private const string LastChime = "E6 G6 A6 C7";

    public static Score Compose()
    {
        var score = new Score { Seconds = 3 * Verse, IsLoop = true, Reverb = 70 }
            .Play(Marimba, Tune, Eighth, velocity: 78, ring: 0)
            .Play(Flute, Answer, Eighth, Verse, velocity: 58, ring: -0.03f)
            .Play(Koto, Tune, Eighth, 2 * Verse, velocity: 76, ring: 0)
            .Play(Kalimba, Tune, Eighth, 2 * Verse, velocity: 72, ring: 0);

        foreach (var (verse, (harp, bass)) in new[] { (TuneHarp, TuneBass), (AnswerHarp, AnswerBass), (TuneHarp, TuneBass) }.Index())
        {
            // A bass step lasts four eighths, so 16 entries fill a verse. The chimes enter at
            // steps 28 and 60, halfway through bars 4 and 8, where the melodies hold or rest: 10.5
            // s and 22.5 s into the verse.
            var start = verse * Verse;
            score.Play(Harp, harp, Eighth, start, velocity: 54, ring: 0.35f)
                .Play(Bass, bass, 4 * Eighth, start, velocity: 52, ring: -0.05f)
                .Play(Celesta, Chime, Eighth, start + 28 * Eighth, velocity: 44)
                .Play(Celesta, LastChime, Eighth, start + 60 * Eighth, velocity: 44);
        }

        return score;
    }
}
