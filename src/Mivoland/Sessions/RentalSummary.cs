namespace Mivoland.Sessions;

/// <summary>The bill so far, as the return screen shows it.</summary>
public readonly record struct RentalSummary(string? TableLabel, int BillableSessions, int BillableMinutes)
{
    public string TableLabel { get => field ?? ""; } = TableLabel;

    public bool RequiresStaffCode => BillableSessions > 0;
}
