namespace Mivoland.Minigames;

/// <summary>A template's own way of showing a data record.</summary>
public interface IConfigurable<in TData>
{
    void Configure(TData data);
}
