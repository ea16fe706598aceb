namespace Mivoland.Engine.Net;

/// <summary>The result that a transfer hands to the main thread.</summary>
internal sealed record HttpReply(HttpOutcome Outcome, int StatusCode = 0, string Error = "")
{
    public byte[] Body { get; init; } = [];

    public Dictionary<string, string>? Headers { get; init; }
}
