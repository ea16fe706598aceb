namespace Mivoland.Accounts.Servers;

/// <summary>A granted family session. It is not a record, so that printing one never shows the token.</summary>
public sealed class ParsedLoginResponse(string parentAccountId, string sessionToken, int sessionTtlSeconds)
{
    public string ParentAccountId { get; } = parentAccountId;

    public string SessionToken { get; } = sessionToken;

    /// <summary>How long the server will honour the token; only the server enforces it.</summary>
    public int SessionTtlSeconds { get; } = sessionTtlSeconds;
}
