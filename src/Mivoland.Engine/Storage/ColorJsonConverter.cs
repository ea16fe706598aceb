using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mivoland.Engine.Storage;

/// <summary>Lets data files give a colour as "#RRGGBB" or "#RRGGBBAA", or by a name that a derived converter knows.</summary>
public class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.GetString() ?? "";
        return Color.TryParse(text, out var color) || TryReadName(text, out color) ? color : throw new JsonException($"\"{text}\" is no colour.");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue($"#{value.ToHex()}{value.ToColor32().A:X2}");

    /// <summary>A colour given by name; none here.</summary>
    protected virtual bool TryReadName(string text, out Color color)
    {
        color = default;
        return false;
    }
}
