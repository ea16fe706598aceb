using Mivoland.Accounts;

namespace Mivoland.Sessions;

/// <summary>An open session that left the hub's scene, with what it needs to go on elsewhere and to come back.</summary>
public sealed class CarriedSession
{
    public required PlaySessionTracker Tracker { get; init; }

    public SessionPacer.State Pacer { get; set; }

    public bool Touched { get; set; }

    public float SinceSnapshot { get; set; }

    public RentalService? Rentals { get; set; }

    public ProfileService? Profiles { get; set; }

    internal Action? BeforeRentalCloses { get; set; }

    internal Action<LogoutReason>? LogoutRequested { get; set; }
}
