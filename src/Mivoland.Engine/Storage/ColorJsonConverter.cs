using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mivoland.Engine.Storage;

/// <summary>Lets data files give a colour as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Color.TryParse(reader.GetString(), out var color) ? color : throw new JsonException($"\"{reader.GetString()}\" is no colour.");

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue($"#{value.ToHex()}{value.ToColor32().A:X2}");
}
