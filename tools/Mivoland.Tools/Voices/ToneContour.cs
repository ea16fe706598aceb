using System.Collections.Concurrent;
using System.Globalization;
using Mivoland.Tools.Recording;

namespace Mivoland.Tools.Voices;

/// <summary>
/// Holds the pitch of a Chinese word's last syllable, as its clip came out, against the tone that the syllable carries. A last
/// third tone has to dip low, or a child hears a second.
/// </summary>
public static class ToneContour
{
    /// <summary>Semitones from 300 Hz that a last third tone has to reach.</summary>
    public const float DeepestThird = -9;

    // The last syllable is voiced for 0.42 s; a little less of it is judged, so that none of the one before creeps in.
    private const float LastSyllableSeconds = 0.4f;
    private const float EdgeSeconds = 0.08f;
    private const float LevelSpan = 3;
    private const float Rise = 3;
    private const float Fall = 4;
    private const float DipBelowStart = 2;
    private const float DipBelowEnd = 2;

    public static List<string> Faults(Studio studio, List<VoiceLine> lines, out int lastThirds)
    {
        var faults = new ConcurrentBag<string>();
        var thirds = 0;
        Studio.ForEach("Tones", lines, line =>
        {
            var tone = PinyinScript.WithSandhi(PinyinScript.Parse(line))[^1].Tone;
            if (tone == 3) Interlocked.Increment(ref thirds);

            var wave = studio.ScratchFile(".wav");
            Studio.Run("sox", [studio.Assets.PathOf(line.Clip + ".ogg"), wave]);
            var track = Studio.Run("praat_nogui", ["--run", studio.Script("Voices/track_pitch.praat"), wave])
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(frame => frame.Split(' '))
                .Select(frame => (float.Parse(frame[0], CultureInfo.InvariantCulture), Semitones(float.Parse(frame[1], CultureInfo.InvariantCulture))))
                .ToList();
            File.Delete(wave);
            if (Judge(tone, track) is { } fault) faults.Add($"{line.Clip} ({line.Pinyin}): {fault}");
        });

        lastThirds = thirds;
        return [.. faults.Order(StringComparer.Ordinal)];
    }

    /// <summary>Null when the last syllable of a pitch track moves as its tone asks, else what it does instead.</summary>
    /// <param name="track">Seconds and semitones from 300 Hz of each voiced frame, in order.</param>
    public static string? Judge(int tone, IReadOnlyList<(float Seconds, float Semitones)> track)
    {
        if (tone == 5) return null;
        if (track.Count == 0) return "it has no voice";

        var end = track[^1].Seconds;
        var last = track.Where(frame => frame.Seconds >= end - LastSyllableSeconds).ToList();
        var start = Median(last.Where(frame => frame.Seconds < end - LastSyllableSeconds + EdgeSeconds));
        var finish = Median(last.Where(frame => frame.Seconds > end - EdgeSeconds));
        var pitches = last.Select(frame => frame.Semitones).Order().ToList();
        var (low, high) = (pitches[pitches.Count / 10], pitches[pitches.Count * 9 / 10]);
        var isRight = tone switch
        {
            1 => high - low < LevelSpan,
            2 => finish - start >= Rise,
            3 => low <= start - DipBelowStart && low <= finish - DipBelowEnd && low <= DeepestThird,
            4 => start - finish >= Fall,
            _ => false,
        };
        return isRight ? null : $"tone {tone}, but it goes from {start:0.0} down to {low:0.0} and up to {high:0.0}, ending at {finish:0.0}";
    }

    private static float Semitones(float hertz) => 12 * MathF.Log2(hertz / 300);

    private static float Median(IEnumerable<(float Seconds, float Semitones)> frames)
    {
        var pitches = frames.Select(frame => frame.Semitones).Order().ToList();
        return pitches.Count == 0 ? float.NaN : pitches[pitches.Count / 2];
    }
}
