using Mivoland.Tools.Recording;

namespace Mivoland.Tools.Sounds;

/// <summary>The small synthesised noises that no instrument makes: pops, whooshes, clinks and squeaks.</summary>
public static class Synth
{
    public const int Rate = AudioMixer.SampleRate;

    private const float StrikeSeconds = 0.002f;
    private const float Decay = 5;

    /// <summary>A struck sine that glides: upwards it is a bubble, downwards a soft thud.</summary>
    public static Signal Drop(float seconds, float fromHertz, float toHertz)
    {
        var phase = 0.0;
        return Struck(seconds, t => Maths.Sin(phase += Math.Tau * Glide(fromHertz, toHertz, t) / Rate));
    }

    /// <summary>Struck china or metal: partials that are no multiples of each other, the higher ones dying first.</summary>
    public static Signal Ring(float seconds, params float[] hertz) => Struck(seconds, t =>
        hertz.Select((partial, i) => Maths.Sin(Math.Tau * partial * t * seconds) * MathF.Exp(-2 * i * t) / (i + 1)).Sum());

    /// <summary>A burst of noise around a pitch: a crunch, a splash, a tap on paper.</summary>
    public static Signal Puff(float seconds, float fromHertz, float toHertz) => Struck(seconds, BandOfNoise(fromHertz, toHertz));

    /// <summary>Noise that swells and dies away as it glides.</summary>
    public static Signal Whoosh(float seconds, float fromHertz, float toHertz)
    {
        var noise = BandOfNoise(fromHertz, toHertz);
        return Generate(seconds, t => noise(t) * Ease.InQuad(Ease.Arc(t)));
    }

    /// <summary>A small creature's voice, gliding through three pitches with a quiver.</summary>
    public static Signal Squeak(float seconds, float startHertz, float middleHertz, float endHertz)
    {
        var phase = 0.0;
        return Generate(seconds, t =>
        {
            var hertz = t < 0.5f ? Glide(startHertz, middleHertz, Ease.Smooth(2 * t)) : Glide(middleHertz, endHertz, Ease.Smooth(2 * t - 1));
            phase += Math.Tau * hertz * (1 + 0.015f * Maths.Sin(Math.Tau * 14 * t * seconds)) / Rate;

            // The overtones come and go like a mouth that opens and closes.
            var open = Ease.Arc(t);
            return Maths.Sin(phase) + open * (0.35f * Maths.Sin(2 * phase) + 0.1f * Maths.Sin(3 * phase) + 0.12f * Maths.Sin(4 * phase));
        }).Fade(seconds * 0.2f, seconds * 0.4f);
    }

    private static float Glide(float from, float to, float t) => from * MathF.Pow(to / from, t);

    private static Signal Struck(float seconds, Func<float, float> wave) =>
        Generate(seconds, t => wave(t) * MathF.Exp(-Decay * t)).Fade(StrikeSeconds, seconds * 0.2f);

    private static Signal Generate(float seconds, Func<float, float> atProgress)
    {
        var count = (int)(seconds * Rate);
        return new Signal(Rate, [.. Enumerable.Range(0, count).Select(i => atProgress(i / (float)count))]);
    }

    /// <summary>Seeded noise through a state-variable band-pass, with the hiss above it smoothed off.</summary>
    private static Func<float, float> BandOfNoise(float fromHertz, float toHertz)
    {
        const float Damping = 0.7f;
        var random = new Random((int)fromHertz);
        float low = 0, band = 0, smooth = 0;
        return t =>
        {
            var tuning = 2 * Maths.Sin(Math.PI * Glide(fromHertz, toHertz, t) / Rate);
            low += tuning * band;
            band += tuning * (random.Range(-1, 1) - low - Damping * band);
            return smooth += (band - smooth) * MathF.Min(1, tuning);
        };
    }
}
