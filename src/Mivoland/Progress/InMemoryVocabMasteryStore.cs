/*
 * Keeps each account's table as serialized text rather than as an object, so changes to a loaded
 * table stay unseen until it is saved again.
 */
namespace Mivoland.Progress;

/// <summary>A mastery store that lasts only as long as the object does.</summary>
public sealed class InMemoryVocabMasteryStore : IVocabMasteryStore
{
    private readonly Dictionary<string, string> texts = [];

    public bool Has(string? accountKey) => texts.ContainsKey(accountKey ?? "");

    public VocabMasteryTable Load(string? accountKey) => VocabMasteryTable.Deserialize(texts.GetValueOrDefault(accountKey ?? ""));

    public void Save(string? accountKey, VocabMasteryTable? table)
    {
        // Nothing is stored under an empty key, so loading one gives an empty table.
        if (!string.IsNullOrEmpty(accountKey) && table is not null) texts[accountKey] = VocabMasteryTable.Serialize(table);
    }

    public void Commit()
    {
    }
}
