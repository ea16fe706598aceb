using System.Text.Json.Serialization;

namespace Mivoland.Learning.Map;

/// <summary>Where one lesson stands on the map, with its own label and icon.</summary>
public sealed class WorldMapNodeLayout
{
    public float x;
    public float y;
    public string label = "";

    /// <summary>A picture name under the art folder; empty for none.</summary>
    public string icon = "";

    [JsonIgnore]
    public Vector2 AnchoredPosition => new(x, y);
}
