namespace Mivoland.Minigames.PawSomeService;

/// <summary>How many of a food are wanted or on the plate, and the badge's colour.</summary>
public readonly record struct CountBadgeData(int count, Color tint);
