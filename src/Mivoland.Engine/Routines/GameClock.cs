namespace Mivoland.Engine.Routines;

/// <summary>Game time, real time and the calendar. Totals are doubles, since a kiosk runs for days.</summary>
public sealed class GameClock(TimeProvider calendar)
{
    public const float FixedDelta = 0.02f;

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
