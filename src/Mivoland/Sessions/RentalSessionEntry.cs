namespace Mivoland.Sessions;

/// <summary>What a rental remembers of one of its play sessions.</summary>
public sealed record RentalSessionEntry(string id = "", int activeSeconds = 0, bool billable = false);
