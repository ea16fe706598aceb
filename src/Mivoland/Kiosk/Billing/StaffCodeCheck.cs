namespace Mivoland.Kiosk.Billing;

/// <summary>The answer to a typed staff code; <paramref name="LockedMinutes"/> is above 0 while codes are refused.</summary>
public readonly record struct StaffCodeCheck(bool Ok, int TriesLeft, int LockedMinutes);
