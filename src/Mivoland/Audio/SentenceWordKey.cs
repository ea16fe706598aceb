namespace Mivoland.Audio;

/// <summary>The word that a clip's file name stands for: "Ice_Cream__slow.ogg" is "ice cream".</summary>
public static class SentenceWordKey
{
    public const string VariantSeparator = "__";

    public static string FromPath(string? path) =>
        Path.GetFileNameWithoutExtension(path ?? "").Split(VariantSeparator)[0].Replace('_', ' ').Trim().ToLowerInvariant();
}
