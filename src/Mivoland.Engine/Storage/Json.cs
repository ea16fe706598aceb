/*
 * Turns values into JSON text through a UTF-8 buffer and back again, both by the caller's type
 * information; reading reports bad JSON as false instead of throwing.
 */
using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Mivoland.Engine.Storage;

/// <summary>Compact JSON through source-generated type information, with Chinese left readable.</summary>
public static class Json
{
    /// <summary>
    /// This encoder also leaves &lt;, &gt; and &amp; unescaped, so the output must not be put into
    /// HTML as it stands.
    /// </summary>
    public static JsonWriterOptions WriterOptions => new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write<T>(T value, JsonTypeInfo<T> type, bool indented = false)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes its last bytes into the buffer, so the text is taken only
        // after this block.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions with { Indented = indented }))
        {
            JsonSerializer.Serialize(writer, value, type);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>False for blank, malformed or wrongly shaped text, and for a bare null.</summary>
    public static bool TryRead<T>(string? text, JsonTypeInfo<T> type, [NotNullWhen(true)] out T? value)
    {
        try
        {
            // Null is replaced first, since Deserialize would throw ArgumentNullException for it,
            // which the catch does not cover.
            value = JsonSerializer.Deserialize(text ?? "", type);
        }
        catch (JsonException)
        {
            value = default;
            return false;
        }

        return value is not null;
    }
}
