using Mivoland.Content;

namespace Mivoland.Audio;

/// <summary>Which recording of a word to use as it is prompted again and again.</summary>
public sealed class AudioVariantStrategy
{
    public AudioVariant[]? sequence = [AudioVariant.Normal, AudioVariant.Slow, AudioVariant.Emphasized];

    /// <summary>Stays on the last variant instead of starting over.</summary>
    public bool clampToLast;

    public int SequenceLength => sequence?.Length ?? 0;

    public static AudioVariantStrategy BuildDefault() => new();

    public AudioVariant GetVariantForRepetition(int repetitionIndex)
    {
        if (sequence is not [_, ..]) return AudioVariant.Normal;

        var index = Math.Max(0, repetitionIndex);
        return sequence[clampToLast ? Math.Min(index, sequence.Length - 1) : index % sequence.Length];
    }
}
