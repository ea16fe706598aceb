using System.Text.Json.Serialization;

namespace Mivoland.Learning.Map;

/// <summary>The authored places of the lesson map's nodes, one for each lesson of the ladder.</summary>
public sealed class WorldMapLayout
{
    public List<WorldMapNodeLayout> nodes = [];

    [JsonIgnore]
    public IReadOnlyList<WorldMapNodeLayout> Nodes => nodes;
}
