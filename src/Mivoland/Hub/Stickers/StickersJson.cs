using System.Text.Json.Serialization;

namespace Mivoland.Hub.Stickers;

/// <summary>Reads the packaged albums.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(List<StickerAlbumDefinition>))]
internal sealed partial class StickersJson : JsonSerializerContext;
