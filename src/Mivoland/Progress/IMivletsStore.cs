namespace Mivoland.Progress;

/// <summary>Keeps one Mivlets balance for each account.</summary>
public interface IMivletsStore
{
    bool Has(string? accountKey);

    int Load(string? accountKey);

    void Save(string? accountKey, int balance);

    /// <summary>What was earned for an account while another one was loaded; 0 when nothing waits.</summary>
    int LoadOwed(string? accountKey);

    /// <summary>Sets what waits for the account; 0 clears it.</summary>
    void SaveOwed(string? accountKey, int amount);
}
