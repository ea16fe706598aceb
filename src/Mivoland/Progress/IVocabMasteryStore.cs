namespace Mivoland.Progress;

/// <summary>Keeps one mastery table for each account.</summary>
public interface IVocabMasteryStore
{
    bool Has(string? accountKey);

    VocabMasteryTable? Load(string? accountKey);

    void Save(string? accountKey, VocabMasteryTable? table);

    /// <summary>Makes what was saved durable.</summary>
    void Commit();
}
