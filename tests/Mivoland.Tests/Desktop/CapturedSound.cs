namespace Mivoland.Tests.Desktop;

/// <summary>
/// The left channel of what a sound device was given, taken apart by the known clips in it: where each clip lies, and at what
/// gain it sounds from moment to moment.
/// </summary>
internal sealed class CapturedSound(float[] samples)
{
    public const int Rate = AudioMixer.SampleRate;

    /// <summary>The stretch over which gains are measured: short enough to follow a duck, long enough to tell the clips apart.</summary>
    public const int Window = Rate / 50;

    // Clips are found at an eighth of the rate first, then to the sample.
    private const int Coarse = 8;

    public float[] Samples => samples;

    public float Seconds => samples.Length / (float)Rate;

    /// <summary>Reads the disk driver's file of interleaved 32-bit floats in stereo.</summary>
    public static CapturedSound Read(string path)
    {
        var interleaved = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(path));
        var left = new float[interleaved.Length / 2];
        for (var i = 0; i < left.Length; i++) left[i] = interleaved[2 * i];
        return new CapturedSound(left);
    }

    /// <summary>What the mixer makes of a clip alone at full volume, as the device would get it.</summary>
    public static float[] Render(string clipName)
    {
        using var rig = new HostRig();
        Host.Mixer.HasOutput = true;
        var clip = AudioClip.Load(clipName)!;
        new Node("Reference").Add(new AudioSource()).Play(clip);
        Host.Mixer.WaitForDecoding();
        var block = new float[2 * 1024];
        var left = new List<float>();
        while (left.Count < clip.Length * Rate)
        {
            Host.Mixer.Mix(block);
            for (var i = 0; i < block.Length; i += 2) left.Add(block[i]);
        }

        return [.. left];
    }

    /// <summary>The first sample that is not silence, or the end.</summary>
    public int Onset(int from = 0)
    {
        var index = Array.FindIndex(samples, from, sample => MathF.Abs(sample) > 1e-4f);
        return index < 0 ? samples.Length : index;
    }

    /// <summary>Where a stretch of a clip fits best, and the gain at which it sounds there.</summary>
    public (int At, float Gain) Find(float[] clip, int from, int to)
    {
        var coarseClip = Decimate(clip);
        var coarse = Decimate(samples);
        var (best, bestScore) = (from, double.MinValue);
        for (var at = from / Coarse; at < Math.Min(to / Coarse, coarse.Length - coarseClip.Length); at++)
        {
            var segment = coarse.AsSpan(at, coarseClip.Length);
            var energy = Dot(segment, segment);
            var score = energy > 0 ? Dot(segment, coarseClip) / Math.Sqrt(energy) : 0;
            if (score > bestScore) (best, bestScore) = (at * Coarse, score);
        }

        var (fine, fineScore) = (best, double.MinValue);
        // The coarse search can land a period of the voice away, so the fine one looks a whole window around it.
        for (var at = Math.Max(0, best - Window); at <= Math.Min(samples.Length - clip.Length, best + Window); at++)
        {
            var score = Dot(samples.AsSpan(at, clip.Length), clip);
            if (score > fineScore) (fine, fineScore) = (at, score);
        }

        return (fine, (float)(fineScore / Dot(clip, clip)));
    }

    /// <summary>
    /// The gain of each placed clip in each window, found by least squares, and what is left when they are taken away: the
    /// sounds that no clip explains.
    /// </summary>
    public (float[][] Gains, float[] Unexplained) Separate(params (float[] Clip, int At)[] placed)
    {
        var windows = samples.Length / Window;
        var gains = placed.Select(_ => new float[windows]).ToArray();
        var rest = (float[])samples.Clone();
        var parts = placed.Select(one => Place(one.Clip, one.At)).ToArray();
        for (var w = 0; w < windows; w++)
        {
            var range = new Range(w * Window, (w + 1) * Window);
            var active = Enumerable.Range(0, parts.Length).Where(p => Dot(parts[p].AsSpan(range), parts[p].AsSpan(range)) > 1e-9).ToArray();
            var solved = Solve(
                [.. active.Select(p => active.Select(q => Dot(parts[p].AsSpan(range), parts[q].AsSpan(range))).ToArray())],
                [.. active.Select(p => Dot(parts[p].AsSpan(range), samples.AsSpan(range)))]);
            for (var k = 0; k < active.Length; k++)
            {
                gains[active[k]][w] = (float)solved[k];
                for (var i = range.Start.Value; i < range.End.Value; i++) rest[i] -= (float)solved[k] * parts[active[k]][i];
            }
        }

        return (gains, rest);
    }

    /// <summary>
    /// Steps that stand far out of the sound around them and out of the steps beside them, in samples from the start. A voice's
    /// steep edge spreads over several steps of like size; a break in the signal is a single step, or two where a clip at half
    /// the rate is drawn out between its samples.
    /// </summary>
    public List<int> Clicks(int from)
    {
        const int Around = Rate / 100;
        float Step(int i) => MathF.Abs(samples[i] - samples[i - 1]);
        var clicks = new List<int>();
        for (var i = Math.Max(from, Around + 2); i < samples.Length - Around - 2; i++)
        {
            var step = Step(i);
            if (step < 0.02f || step < 4 * MathF.Max(Step(i - 2), Step(i + 2))) continue;

            var usual = 0f;
            for (var j = i - Around; j < i + Around; j++) usual += Step(j);
            if (step > 12 * usual / (2 * Around)) clicks.Add(i);
        }

        return clicks;
    }

    /// <summary>The longest run of exact silence after a point, in samples.</summary>
    public int LongestSilence(int from, int to)
    {
        var (longest, run) = (0, 0);
        for (var i = from; i < to; i++)
        {
            run = samples[i] == 0 ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        return longest;
    }

    public static float Rms(ReadOnlySpan<float> part) => part.IsEmpty ? 0 : MathF.Sqrt((float)(Dot(part, part) / part.Length));

    private static double Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var sum = Vector<float>.Zero;
        var i = 0;
        for (; i <= a.Length - Vector<float>.Count; i += Vector<float>.Count) sum += new Vector<float>(a[i..]) * new Vector<float>(b[i..]);

        double total = Vector.Sum(sum);
        for (; i < a.Length; i++) total += a[i] * b[i];
        return total;
    }

    private static float[] Decimate(float[] signal)
    {
        var result = new float[signal.Length / Coarse];
        for (var i = 0; i < result.Length; i++)
        {
            for (var j = 0; j < Coarse; j++) result[i] += signal[i * Coarse + j];
        }

        return result;
    }

    private static double[] Solve(double[][] matrix, double[] right)
    {
        var n = right.Length;
        for (var col = 0; col < n; col++)
        {
            for (var row = col + 1; row < n; row++)
            {
                var factor = matrix[row][col] / matrix[col][col];
                for (var k = col; k < n; k++) matrix[row][k] -= factor * matrix[col][k];
                right[row] -= factor * right[col];
            }
        }

        var result = new double[n];
        for (var row = n - 1; row >= 0; row--)
        {
            var sum = right[row];
            for (var k = row + 1; k < n; k++) sum -= matrix[row][k] * result[k];
            result[row] = sum / matrix[row][row];
        }

        return result;
    }

    private float[] Place(float[] clip, int at)
    {
        var placed = new float[samples.Length];
        clip.AsSpan(0, Math.Min(clip.Length, placed.Length - at)).CopyTo(placed.AsSpan(at));
        return placed;
    }
}
