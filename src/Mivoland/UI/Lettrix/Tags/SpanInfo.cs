namespace Mivoland.UI.Lettrix.Tags;

/// <summary>The characters inside one pair of effect tags, with the open tag's arguments.</summary>
public readonly record struct SpanInfo(string EffectType, int CharStart, int CharEnd, IReadOnlyDictionary<string, string> Args)
{
    public static readonly IReadOnlyDictionary<string, string> EmptyArgs = new Dictionary<string, string>().AsReadOnly();

    public SpanInfo(string effectType, int charStart, int charEnd)
        : this(effectType, charStart, charEnd, EmptyArgs)
    {
    }

    public IReadOnlyDictionary<string, string> Args { get; } = Args ?? EmptyArgs;
}
