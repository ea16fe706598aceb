namespace Mivoland.Rig;

/// <summary>A calendar that moves only with the rig's frames, or when it is set.</summary>
public sealed class ManualCalendar : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2026, 3, 11, 10, 0, 0, TimeSpan.Zero);

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

    public void Advance(double seconds) => Now += TimeSpan.FromSeconds(seconds);
}
