using System.Text.Json.Serialization;
using Mivoland.Accounts.Servers;
using Mivoland.Accounts.Servers.Wire;

namespace Mivoland.Accounts;

/// <summary>The records that the accounts area reads and writes as JSON.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(RegisterRequestDto))]
[JsonSerializable(typeof(PinLoginRequestDto))]
[JsonSerializable(typeof(PinResetRequestDto))]
[JsonSerializable(typeof(LoginCodeRequestDto))]
[JsonSerializable(typeof(LoginCodeVerifyRequestDto))]
[JsonSerializable(typeof(LoginResponseDto))]
[JsonSerializable(typeof(CreateProfileRequestDto))]
[JsonSerializable(typeof(ChildProfileListDto))]
[JsonSerializable(typeof(HttpProfileServer.ServerErrorBodyDto))]
[JsonSerializable(typeof(AvatarSpriteCatalog))]
internal sealed partial class AccountsJson : JsonSerializerContext;
