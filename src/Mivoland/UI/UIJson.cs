using System.Text.Json.Serialization;

namespace Mivoland.UI;

/// <summary>The JSON that the UI kit reads.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, Converters = [typeof(PaletteColorJsonConverter)])]
[JsonSerializable(typeof(UIThemeSettings))]
internal sealed partial class UIJson : JsonSerializerContext;
