namespace Mivoland.Progress;

/// <summary>Keeps one Mivlets balance for each account.</summary>
public interface IMivletsStore
{
    bool Has(string? accountKey);

    int Load(string? accountKey);

    void Save(string? accountKey, int balance);
}
