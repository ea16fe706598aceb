using System.Text.Json.Serialization;
using Mivoland.Kiosk.Branding;
using Mivoland.Kiosk.Business;
using Mivoland.Kiosk.Media;

namespace Mivoland.Kiosk;

/// <summary>The JSON records of the kiosk's files and of its talks with the business service.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(BrandLogoCatalog))]
[JsonSerializable(typeof(KioskMediaLibraryDto))]
[JsonSerializable(typeof(OperatorProfileSync.Connection))]
[JsonSerializable(typeof(OperatorProfileSync.Publish))]
[JsonSerializable(typeof(OperatorProfileSync.Reply))]
[JsonSerializable(typeof(RestaurantBrandingDto))]
internal sealed partial class KioskJson : JsonSerializerContext;
