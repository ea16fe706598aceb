using System.Text.Json.Serialization;

namespace Mivoland.World.State;

[JsonSerializable(typeof(WorldStateStore.WorldStateData))]
internal sealed partial class WorldStateJson : JsonSerializerContext;
