/*
 * Supplies the generated JSON metadata for the journal, upload and saved-state types. Fields are
 * included because these formats are made of public fields, and every string passes through
 * NullAsEmpty.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mivoland.Sessions;

[JsonSourceGenerationOptions(IncludeFields = true, Converters = [typeof(NullAsEmpty)])]
[JsonSerializable(typeof(JournalLine))]
[JsonSerializable(typeof(BatchWire))]
[JsonSerializable(typeof(BatchReply))]
[JsonSerializable(typeof(RentalSnapshot))]
[JsonSerializable(typeof(OpenSessionSnapshot))]
internal sealed partial class SessionsJson : JsonSerializerContext
{
    /// <summary>No record ever holds or writes a null text.</summary>
    internal sealed class NullAsEmpty : JsonConverter<string>
    {
        /// <summary>
        /// Without this the serializer would handle null itself and never ask the converter, so a
        /// null in the JSON would reach the field.
        /// </summary>
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.GetString() ?? "";

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value ?? "");
    }
}
