/*
 * Plays music through two looping outputs: active carries the current theme, and spare brings in
 * the next one. Level, the base volume times the duck factor, scales both; a crossfade reads it
 * each frame, and at other times ApplyVolume writes it to active. Play, Crossfade and Stop first
 * complete a running fade, so each starts with a single output in use. OnWake must have created
 * the outputs before other calls arrive.
 */
namespace Mivoland.Audio;

/// <summary>Loops one theme, and changes to another with an equal-power crossfade over two outputs.</summary>
public sealed class MusicPlayer : Component
{
    private AudioSource active = null!;
    private AudioSource spare = null!;
    private float baseVolume = 1;
    private float duck = 1;
    private bool isCrossfading;
    private Routine? fade;

    public bool IsPlaying => active.IsPlaying;

    public AudioClip? CurrentClip => active.Clip;

    /// <summary>The theme that a running crossfade is bringing in, else the current one.</summary>
    public AudioClip? LatestClip => isCrossfading ? spare.Clip : active.Clip;

    private float Level => Maths.Clamp01(baseVolume * duck);

    /// <summary>Switches without a fade. The clip that is already playing carries on.</summary>
    public void Play(AudioClip? clip, float baseVolume)
    {
        if (clip is null) return;

        FinishCrossfade();
        SetBaseVolume(baseVolume);
        if (active.Clip != clip || !active.IsPlaying) active.Play(clip);
    }

    public void Crossfade(AudioClip? next, float seconds, float baseVolume)
    {
        if (next is null) return;

        FinishCrossfade();
        // With nothing to fade out, or no time to do it in, the theme starts at once at full
        // level.
        if (seconds <= 0 || !IsPlaying)
        {
            Play(next, baseVolume);
            return;
        }

        // Only the field is set here; the fade applies it to both outputs as it runs.
        this.baseVolume = Maths.Clamp01(baseVolume);
        fade = StartRoutine(CrossfadeTo(next, seconds));
    }

    public void Stop()
    {
        FinishCrossfade();
        active.Stop();
        active.Clip = null;
        spare.Clip = null;
    }

    public void Pause() => active.Pause();

    public void Resume() => active.Resume();

    public void SetBaseVolume(float volume)
    {
        baseVolume = Maths.Clamp01(volume);
        ApplyVolume();
    }

    public void SetDuck(float factor)
    {
        duck = Maths.Clamp01(factor);
        ApplyVolume();
    }

    protected override void OnWake()
    {
        active = AddOutput("MusicSourceA");
        spare = AddOutput("MusicSourceB");
    }

    private AudioSource AddOutput(string name) => Node.AddChild(name).Add(new AudioSource { Loop = true, Volume = 0 });

    private IEnumerator CrossfadeTo(AudioClip next, float seconds)
    {
        isCrossfading = true;
        // An output whose fade was cut off can still hold an audible volume, so it is silenced
        // before it starts.
        spare.Volume = 0;
        spare.Play(next);
        for (var elapsed = 0f; elapsed < seconds;)
        {
            elapsed += Host.Clock.RealDelta;
            // Halfway through, both factors are about 0.707: at a Level of 0.3 each output gets
            // about 0.21. The last step may overshoot the duration, which EqualPower clamps to the
            // end of the curve.
            MusicFade.EqualPower(elapsed / seconds, out var outgoing, out var incoming);
            active.Volume = Level * outgoing;
            spare.Volume = Level * incoming;
            yield return null;
        }

        SwapOutputs();
    }

    private void FinishCrossfade()
    {
        // The routine is stopped before the swap, or it would go on and swap the outputs back at
        // its end.
        fade?.Stop();
        if (isCrossfading) SwapOutputs();
    }

    private void SwapOutputs()
    {
        active.Stop();
        (active, spare) = (spare, active);
        // Cleared before ApplyVolume, which leaves the outputs alone while the flag is set.
        isCrossfading = false;
        ApplyVolume();
    }

    /// <summary>A crossfade sets both outputs itself, every frame.</summary>
    private void ApplyVolume()
    {
        if (!isCrossfading) active.Volume = Level;
    }
}
