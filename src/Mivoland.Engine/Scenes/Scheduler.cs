using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Mivoland.Engine.Scenes;

/// <summary>Runs the callbacks, routines and deferred destruction of a frame in their order.</summary>
internal sealed class Scheduler
{
    private static readonly ConcurrentDictionary<Type, FramePhases> PhasesByType = new();

    private readonly PhaseList starts = new(FramePhases.Start);
    private readonly PhaseList fixedUpdates = new(FramePhases.FixedUpdate);
    private readonly PhaseList updates = new(FramePhases.Update);
    private readonly PhaseList lateUpdates = new(FramePhases.LateUpdate);
    private readonly List<Routine> routines = [];
    private readonly List<(Action Action, double Due)> deferred = [];
    private float unsimulatedSeconds;

    public void Enlist(Component component)
    {
        var type = component.GetType();
        if (!PhasesByType.TryGetValue(type, out var phases)) PhasesByType[type] = phases = OverriddenPhases(type);
        if (phases == FramePhases.None) return;

        if (!component.HasStarted) starts.Add(component);
        if (phases.HasFlag(FramePhases.FixedUpdate)) fixedUpdates.Add(component);
        if (phases.HasFlag(FramePhases.Update)) updates.Add(component);
        if (phases.HasFlag(FramePhases.LateUpdate)) lateUpdates.Add(component);
    }

    public void Start(Routine routine)
    {
        routine.Step(Host.Clock.Frame);
        if (!routine.IsDone) routines.Add(routine);
    }

    /// <summary>Runs an action at the end of the first frame that is at least <paramref name="delay"/> game seconds away.</summary>
    public void Defer(Action action, float delay) => deferred.Add((action, Host.Clock.Time + delay));

    public void RunFrame(GameClock clock)
    {
        for (unsimulatedSeconds += clock.Delta; unsimulatedSeconds >= GameClock.FixedDelta; unsimulatedSeconds -= GameClock.FixedDelta)
        {
            fixedUpdates.Run();
        }

        RunStarts();
        updates.Run();
        for (var i = 0; i < routines.Count; i++) routines[i].Step(clock.Frame);
        routines.RemoveAll(static routine => routine.IsDone);

        // What the updates and routines made starts before it is first drawn.
        RunStarts();
        lateUpdates.Run();
        RunDeferred(clock.Time);
    }

    /// <summary>
    /// The real seconds until the first routine that sleeps on a clock wakes, or a deferred action is due; infinity when none
    /// is. What waits on a condition or runs every frame is not counted: its next change cannot be known ahead.
    /// </summary>
    public double SecondsToNextDue(GameClock clock)
    {
        var soonest = double.PositiveInfinity;
        foreach (var routine in routines)
        {
            if (!routine.IsDone && routine.WaitingFor is Wait { RealSecondsLeft: { } left }) soonest = Math.Min(soonest, left);
        }

        foreach (var (_, due) in deferred)
        {
            soonest = Math.Min(soonest, clock.TimeScale > 0 ? (due - clock.Time) / clock.TimeScale : double.PositiveInfinity);
        }

        return Math.Max(0, soonest);
    }

    private static FramePhases OverriddenPhases([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        FramePhases IfOverridden(string method, FramePhases phase) =>
            type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType == typeof(Component) ? 0 : phase;

        return IfOverridden("OnStart", FramePhases.Start) | IfOverridden("OnFixedUpdate", FramePhases.FixedUpdate)
            | IfOverridden("OnUpdate", FramePhases.Update) | IfOverridden("OnLateUpdate", FramePhases.LateUpdate);
    }

    private void RunStarts()
    {
        while (starts.HasNewcomers) starts.Run();
    }

    private void RunDeferred(double now)
    {
        var kept = 0;
        for (var i = 0; i < deferred.Count; i++)
        {
            if (deferred[i].Due <= now) deferred[i].Action();
            else deferred[kept++] = deferred[i];
        }

        deferred.RemoveRange(kept, deferred.Count - kept);
    }
}
