namespace Mivoland.Tools.Recording;

/// <summary>A stretch of mono sound being worked on.</summary>
public sealed class Signal(int rate, float[] samples)
{
    private const float LoudnessWindowSeconds = 0.02f;

    public int Rate => rate;

    public float[] Samples { get; private set; } = samples;

    public float Seconds => Samples.Length / (float)rate;

    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var sample in Samples) peak = MathF.Max(peak, MathF.Abs(sample));
            return peak;
        }
    }

    /// <summary>The root mean square of what sounds, leaving out pauses and quiet tails.</summary>
    public float Loudness
    {
        get
        {
            var powers = Samples.Chunk(IndexAt(LoudnessWindowSeconds)).Select(window => window.Average(sample => sample * sample)).ToList();
            var gate = powers.Max() / 100;
            return MathF.Sqrt(powers.Where(power => power >= gate).Average());
        }
    }

    public int IndexAt(float seconds) => (int)Math.Round((double)seconds * rate);

    /// <summary>Adds another signal of the same rate, growing as needed.</summary>
    public Signal Mix(Signal other, float atSeconds, float gain = 1)
    {
        var start = IndexAt(atSeconds);
        if (start + other.Samples.Length > Samples.Length) Samples = [.. Samples, .. new float[start + other.Samples.Length - Samples.Length]];

        for (var i = 0; i < other.Samples.Length; i++) Samples[start + i] += other.Samples[i] * gain;
        return this;
    }

    /// <summary>Brings it to a loudness, or as near as its peak allows.</summary>
    public Signal Level(float loudness, float ceiling)
    {
        var gain = MathF.Min(loudness / Loudness, ceiling / Peak);
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        return this;
    }

    /// <summary>Cuts off the ends that stay below a share of the peak, but for a margin.</summary>
    public Signal Trim(float share, float marginSeconds)
    {
        var threshold = Peak * share;
        var first = Array.FindIndex(Samples, sample => MathF.Abs(sample) > threshold);
        var last = Array.FindLastIndex(Samples, sample => MathF.Abs(sample) > threshold);
        if (first < 0) throw new RecordingException("A recording came out silent.");

        var margin = IndexAt(marginSeconds);
        Samples = Samples[Math.Max(0, first - margin)..Math.Min(Samples.Length, last + 1 + margin)];
        return this;
    }

    /// <summary>
    /// Keeps what sounds up to the first pause: a stretch of <paramref name="pauseSeconds"/> whose windows all stay under a
    /// small share of the loudest one, such as the closure of the k in "a cake".
    /// </summary>
    public Signal UpToFirstPause(float pauseSeconds)
    {
        const float WindowSeconds = 0.005f;
        const float QuietShare = 0.03f;

        var windows = Samples.Chunk(IndexAt(WindowSeconds)).Select(window => MathF.Sqrt(window.Average(sample => sample * sample))).ToList();
        var quiet = windows.Max() * QuietShare;
        var first = windows.FindIndex(level => level > quiet);
        if (first < 0) throw new RecordingException("A recording came out silent.");

        var needed = Math.Max(1, (int)MathF.Ceiling(pauseSeconds / WindowSeconds));
        for (int start = first, run = 0, i = first; i < windows.Count; i++)
        {
            run = windows[i] <= quiet ? run + 1 : 0;
            if (run == 1) start = i;
            if (run < needed) continue;

            Samples = Samples[..Math.Min(Samples.Length, IndexAt(start * WindowSeconds))];
            return this;
        }

        throw new RecordingException("The line has no pause after its first word.");
    }

    public Signal Fade(float inSeconds, float outSeconds)
    {
        var rise = Math.Min(IndexAt(inSeconds), Samples.Length);
        var fall = Math.Min(IndexAt(outSeconds), Samples.Length);
        for (var i = 0; i < rise; i++) Samples[i] *= Ease.InOutSine(i / (float)rise);
        for (var i = 0; i < fall; i++) Samples[^(i + 1)] *= Ease.InOutSine(i / (float)fall);
        return this;
    }

    /// <summary>A copy of a stretch, padded with silence where it runs past the end.</summary>
    public Signal Slice(float fromSeconds, float seconds)
    {
        var slice = new float[IndexAt(seconds)];
        var available = Samples.AsSpan(IndexAt(fromSeconds));
        available[..Math.Min(available.Length, slice.Length)].CopyTo(slice);
        return new Signal(rate, slice);
    }
}
