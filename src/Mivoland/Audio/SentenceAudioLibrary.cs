using System.Diagnostics.CodeAnalysis;

namespace Mivoland.Audio;

/// <summary>Recorded sentences or words by key, ignoring case. The packaged libraries are folders: a file's name is its key.</summary>
public sealed class SentenceAudioLibrary
{
    public const string ResourceName = "SentenceAudioLibrary";
    public const string WordLibraryResourceName = "SentenceWordAudioLibrary";

    private IReadOnlyList<Entry?> entries = [];
    private Dictionary<string, AudioClip> index = [];

    /// <summary>The sentences in "voice/sentences", or null when there are none.</summary>
    public static SentenceAudioLibrary? LoadDefault() => Load(ResourceName);

    /// <summary>The numbers, plurals and small words in "voice/words", or null when there are none.</summary>
    public static SentenceAudioLibrary? LoadWords() => Load(WordLibraryResourceName);

    public static SentenceAudioLibrary? Load(string resourceName) => Host.Assets.Cached(resourceName, static name => name switch
    {
        ResourceName => FromFolder("voice/sentences", static path => Path.GetFileNameWithoutExtension(path)),
        WordLibraryResourceName => FromFolder("voice/words", SentenceWordKey.FromPath),
        _ => null,
    });

    public bool TryGetClip(string? key, [NotNullWhen(true)] out AudioClip? clip) => index.TryGetValue(key ?? "", out clip);

    /// <summary>The key's clip, or null.</summary>
    public AudioClip? Find(string? key) => TryGetClip(key, out var clip) ? clip : null;

    public void SetEntries(IReadOnlyList<Entry?>? newEntries)
    {
        entries = newEntries ?? [];
        RebuildIndex();
    }

    public void RebuildIndex()
    {
        index = new Dictionary<string, AudioClip>(entries.Count, StringComparer.OrdinalIgnoreCase);
        foreach (var entry in entries)
        {
            if (entry is { Key.Length: > 0, Clip: { } clip }) index[entry.Key] = clip;
        }
    }

    private static SentenceAudioLibrary? FromFolder(string folder, Func<string, string> keyOf)
    {
        var files = Host.Assets.List(folder, "*.ogg");
        if (files.Count == 0) return null;

        var library = new SentenceAudioLibrary();
        library.SetEntries(files.ConvertAll(file => new Entry(keyOf(file), AudioClip.Listed(file))));
        return library;
    }

    public sealed record Entry(string? Key, AudioClip? Clip);
}
