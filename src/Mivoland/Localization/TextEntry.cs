namespace Mivoland.Localization;

/// <summary>One row of the string table.</summary>
public sealed record TextEntry(string? En, string? Zh);
