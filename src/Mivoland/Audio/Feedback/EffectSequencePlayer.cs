namespace Mivoland.Audio.Feedback;

/// <summary>Plays a prepared effect at a position with an intensity, reports when it is over, and can then play it again.</summary>
public abstract class EffectSequencePlayer : Component
{
    private Routine? running;

    /// <summary>The effect ended, or was cut short because its node was deactivated.</summary>
    public event Action? Completed;

    /// <summary>The intensity, from 0 to 1, of the latest play.</summary>
    public float Intensity { get; private set; }

    public bool IsPlaying { get; private set; }

    public void Play(Vector2 worldPosition, float intensity)
    {
        running?.Stop();
        Node.WorldPosition = worldPosition;
        Intensity = intensity;
        IsPlaying = true;
        if (IsActiveAndEnabled) running = StartRoutine(PlayThrough());
        else Finish();
    }

    /// <summary>The steps of the effect, around the node's origin.</summary>
    protected abstract IEnumerator Sequence();

    /// <summary>Hides whatever the sequence showed.</summary>
    protected virtual void Rest() { }

    protected override void OnDisable()
    {
        running?.Stop();
        if (IsPlaying) Finish();
    }

    private IEnumerator PlayThrough()
    {
        yield return Sequence();
        Finish();
    }

    private void Finish()
    {
        IsPlaying = false;
        Rest();
        Completed.Raise();
    }
}
