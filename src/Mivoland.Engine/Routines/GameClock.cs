namespace Mivoland.Engine.Routines;

/// <summary>Game time, real time and the calendar. Totals are doubles, since a kiosk runs for days.</summary>
public sealed class GameClock(TimeProvider calendar)
{
    public const float FixedDelta = 0.02f;

    /// <summary>
    /// How often slow ambient motion, such as breath, sway, flicker and drifting motes, shows a new moment. Ambience that moves
    /// only at these steps lets the window's frame loop sleep from one step to the next.
    /// </summary>
    public const int AmbientStepsPerSecond = 15;

    // After a hitch the game slows down rather than jumps.
    private const float LongestGameFrame = 1 / 3f;

    public float TimeScale { get; set; } = 1;

    /// <summary>This frame's length on the game clock.</summary>
    public float Delta { get; private set; }

    /// <summary>This frame's length in real seconds.</summary>
    public float RealDelta { get; private set; }

    public double Time { get; private set; }

    /// <summary>Real seconds since the start, pauses included.</summary>
    public double RealTime { get; private set; }

    public long Frame { get; private set; }

    /// <summary>The count of ambient steps since the start: it goes up by one fifteen times a second of real time.</summary>
    public long AmbientStep => (long)Math.Floor(RealTime * AmbientStepsPerSecond);

    /// <summary>The real time of the last ambient step, which is what slow ambient motion shows.</summary>
    public double AmbientTime => AmbientStep / (double)AmbientStepsPerSecond;

    /// <summary>Real seconds from this frame's start to the next ambient step.</summary>
    public double ToNextAmbientStep => (AmbientStep + 1) / (double)AmbientStepsPerSecond - RealTime;

    public DateTimeOffset UtcNow => calendar.GetUtcNow();

    public DateTimeOffset LocalNow => calendar.GetLocalNow();

    public TimeZoneInfo Zone => calendar.LocalTimeZone;

    public long UnixNow => UtcNow.ToUnixTimeSeconds();

    internal void Advance(float seconds)
    {
        Frame++;
        RealDelta = seconds;
        Delta = MathF.Min(seconds, LongestGameFrame) * TimeScale;
        RealTime += RealDelta;
        Time += Delta;
    }

    internal void SkipRealTime(double seconds) => RealTime += seconds;
}
