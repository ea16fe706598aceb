namespace Mivoland.Audio;

/// <summary>Looks sentences up in the given library, or else the packaged one; the choice is made once, at the first lookup.</summary>
public sealed class SentencePromptResolver(SentenceAudioLibrary? explicitLibrary)
{
    private readonly Lazy<SentenceAudioLibrary?> library = new(() => explicitLibrary ?? SentenceAudioLibrary.LoadDefault());

    public AudioClip? Resolve(string? sentenceKey, AudioClip? legacyFallback) => library.Value?.Find(sentenceKey) ?? legacyFallback;
}
