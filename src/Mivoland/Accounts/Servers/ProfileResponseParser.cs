using System.Diagnostics.CodeAnalysis;
using Mivoland.Accounts.Servers.Wire;

namespace Mivoland.Accounts.Servers;

/// <summary>Reads the profile server's replies, refusing those that lack what the caller needs.</summary>
public static class ProfileResponseParser
{
    public static bool TryParseLoginResponse(string? json, [NotNullWhen(true)] out ParsedLoginResponse? response)
    {
        Json.TryRead(json, AccountsJson.Default.LoginResponseDto, out var reply);
        response = reply is { parentAccountId.Length: > 0, sessionToken.Length: > 0 }
            ? new ParsedLoginResponse(reply.parentAccountId, reply.sessionToken, reply.sessionTtlSeconds)
            : null;
        return response is not null;
    }

    public static bool TryParseChildProfileList(string? json, [NotNullWhen(true)] out ChildProfileDto?[]? profiles)
    {
        Json.TryRead(json, AccountsJson.Default.ChildProfileListDto, out var reply);
        profiles = reply?.profiles;
        return profiles is not null;
    }

    public static bool TryParseChildProfile(string? json, [NotNullWhen(true)] out ChildProfileDto? profile)
    {
        Json.TryRead(json, AccountsJson.Default.ChildProfileDto, out var reply);
        profile = reply is { id.Length: > 0 } ? reply : null;
        return profile is not null;
    }
}
