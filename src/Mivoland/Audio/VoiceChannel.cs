namespace Mivoland.Audio;

/// <summary>
/// Speaks one line at a time. The last caller wins; an owner is only a tag with which a caller finds or stops its own line.
/// </summary>
public sealed class VoiceChannel(IVoiceSink sink)
{
    private readonly Queue<AudioClip> pending = new();
    private float sequenceVolume = 1;
    private object? currentOwner;

    public bool IsBusy => pending.Count > 0 || sink.IsPlaying;

    /// <summary>Cuts the current line; a missing clip does only that.</summary>
    public void Play(AudioClip? clip, float volume = 1, object? owner = null)
    {
        TakeOver(owner);
        if (clip is not null) sink.Play(clip, volume);
    }

    /// <summary>Cuts the current line and plays the clips that exist back to back.</summary>
    public void PlaySequence(IReadOnlyList<AudioClip?>? clips, float volume = 1, object? owner = null)
    {
        TakeOver(owner);
        sequenceVolume = volume;
        foreach (var clip in clips?.OfType<AudioClip>() ?? []) pending.Enqueue(clip);
        PlayNext();
    }

    /// <summary>Whoever made the channel calls this once a frame.</summary>
    public void Tick()
    {
        if (pending.Count > 0 && !sink.IsPlaying) PlayNext();
    }

    public void Stop() => TakeOver(null);

    public bool StopIfOwner(object? owner)
    {
        if (!IsOwner(owner)) return false;

        Stop();
        return true;
    }

    public bool IsBusyWith(object? owner) => IsOwner(owner) && IsBusy;

    private bool IsOwner(object? owner) => owner is not null && ReferenceEquals(owner, currentOwner);

    private void TakeOver(object? owner)
    {
        pending.Clear();
        sink.Stop();
        currentOwner = owner;
    }

    private void PlayNext()
    {
        if (pending.TryDequeue(out var clip)) sink.Play(clip, sequenceVolume);
    }
}
