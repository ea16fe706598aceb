namespace Mivoland.App.Device;

/// <summary>One finding of a check: a message for the operator and a technical detail in English.</summary>
public sealed record MinSpecIssue(MinSpecIssueCode Code, bool IsBlocker, string? Message, string? TechnicalDetail)
{
    public string Message { get; } = Message ?? "";

    public string TechnicalDetail { get; } = TechnicalDetail ?? "";
}
