using System.Text.Json.Serialization;

namespace Mivoland.Sessions;

/// <summary>One line of the journal file. Both records are always written; the kind says which one is meant.</summary>
public sealed class JournalLine
{
    public string kind = "";
    public SessionWire session = new();
    public EventWire evt = new();

    /// <summary>The id of the record that is meant, or empty when the line is not usable.</summary>
    [JsonIgnore]
    public string Id => kind switch
    {
        PlayJournal.KindSession => session?.id,
        PlayJournal.KindEvent => evt?.id,
        _ => null,
    } ?? "";
}
