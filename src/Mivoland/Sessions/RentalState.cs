namespace Mivoland.Sessions;

/// <summary>Whether the tablet is at the counter or at a table.</summary>
public enum RentalState
{
    Ready = 0,
    InRental = 1,
}
