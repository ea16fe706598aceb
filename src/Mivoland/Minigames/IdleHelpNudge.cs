namespace Mivoland.Minigames;

/// <summary>Tells its game, again and again, that the child has done nothing for a while and should hear the task once more.</summary>
public sealed class IdleHelpNudge : Component
{
    public float idleThresholdSeconds = 8;

    private IdleHelpTimer? timer;
    private bool armed;

    public event Action? OnNudge;

    public void Arm()
    {
        timer ??= new IdleHelpTimer(idleThresholdSeconds);
        timer.Reset();
        armed = true;
    }

    public void Disarm() => armed = false;

    public void ResetTimer() => timer?.Reset();

    protected override void OnUpdate()
    {
        if (armed && timer!.Tick(Host.Clock.Delta)) OnNudge.Raise();
    }

    protected override void OnDisable() => Disarm();
}
