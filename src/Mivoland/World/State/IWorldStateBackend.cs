namespace Mivoland.World.State;

/// <summary>Where the playset's record is kept.</summary>
public interface IWorldStateBackend
{
    /// <summary>Empty when nothing is stored.</summary>
    string Load(string key);

    void Save(string key, string json);
}
