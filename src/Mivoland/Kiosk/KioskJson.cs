using System.Text.Json.Serialization;
using Mivoland.Kiosk.Branding;
using Mivoland.Kiosk.Media;

namespace Mivoland.Kiosk;

/// <summary>The JSON records of the kiosk's files and of its talks with the business service.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(KioskMediaLibraryDto))]
[JsonSerializable(typeof(RestaurantBrandingDto))]
internal sealed partial class KioskJson : JsonSerializerContext;
