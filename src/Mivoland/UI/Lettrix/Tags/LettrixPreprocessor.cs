using System.Text.RegularExpressions;

namespace Mivoland.UI.Lettrix.Tags;

/// <summary>Keeps the effect tags out of what a label shows.</summary>
public sealed partial class LettrixPreprocessor
{
    public static Regex TagPattern => Tag();

    public string PreprocessText(string text) => TagPattern.Replace(text, "");

    [GeneratedRegex(@"</?lx-\w+(?:\s[^>]*)?>")]
    private static partial Regex Tag();
}
