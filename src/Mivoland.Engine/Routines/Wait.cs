namespace Mivoland.Engine.Routines;

/// <summary>What a routine yields to sleep. Yielding null waits one frame; every other wait takes at least one.</summary>
public sealed class Wait : IWaitable
{
    private readonly Func<bool>? isDone;
    private readonly GameClock? clock;
    private readonly double end;
    private readonly bool isReal;

    private Wait(Func<bool> isDone) => this.isDone = isDone;

    private Wait(GameClock clock, double seconds, bool isReal) =>
        (this.clock, this.isReal, end) = (clock, isReal, (isReal ? clock.RealTime : clock.Time) + seconds);

    public bool IsDone => isDone?.Invoke() ?? Now >= end;

    /// <summary>The real seconds until a wait on a clock ends, at the present time scale; null for a wait on a condition.</summary>
    internal double? RealSecondsLeft => clock is null ? null
        : isReal ? end - clock.RealTime
        : clock.TimeScale > 0 ? (end - clock.Time) / clock.TimeScale
        : double.PositiveInfinity;

    private double Now => isReal ? clock!.RealTime : clock!.Time;

    public static Wait Seconds(float seconds) => new(Host.Clock, seconds, isReal: false);

    public static Wait RealSeconds(float seconds) => new(Host.Clock, seconds, isReal: true);

    public static Wait Until(Func<bool> condition) => new(condition);
}
