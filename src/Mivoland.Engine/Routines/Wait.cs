namespace Mivoland.Engine.Routines;

/// <summary>What a routine yields to sleep. Yielding null waits one frame; every other wait takes at least one.</summary>
public sealed class Wait : IWaitable
{
    private readonly Func<bool> isDone;

    private Wait(Func<bool> isDone) => this.isDone = isDone;

    public bool IsDone => isDone();

    public static Wait Seconds(float seconds)
    {
        var clock = Host.Clock;
        var end = clock.Time + seconds;
        return new Wait(() => clock.Time >= end);
    }

    public static Wait RealSeconds(float seconds)
    {
        var clock = Host.Clock;
        var end = clock.RealTime + seconds;
        return new Wait(() => clock.RealTime >= end);
    }

    public static Wait Until(Func<bool> condition) => new(condition);
}
