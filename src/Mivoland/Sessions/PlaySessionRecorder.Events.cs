using Mivoland.Accounts;

namespace Mivoland.Sessions;

// What ends a session from outside: a logout, and a rental that closes by itself.
public sealed partial class PlaySessionRecorder
{
    private RentalService? boundRentals;
    private ProfileService? boundProfiles;

    /// <summary>A session rejected by the server goes on: the child has not left.</summary>
    private static PlaySessionEndReason? EndReasonOf(LogoutReason reason) => reason switch
    {
        LogoutReason.Idle => PlaySessionEndReason.Idle,
        LogoutReason.Button => PlaySessionEndReason.LogoutButton,
        LogoutReason.SessionEnd => PlaySessionEndReason.TimeUp,
        _ => null,
    };

    /// <summary>Follows the services when either is replaced.</summary>
    private void Bind()
    {
        var rentals = Rentals;
        if (rentals != boundRentals)
        {
            UnbindRentals();
            boundRentals = rentals;
            rentals.BeforeClose += HandleBeforeRentalCloses;
            rentals.AutoClosed += HandleRentalAutoClosed;
        }

        var profiles = ProfileService.Instance;
        if (profiles == boundProfiles) return;

        boundProfiles?.LogoutRequested -= HandleLogoutRequested;
        boundProfiles = profiles;
        profiles?.LogoutRequested += HandleLogoutRequested;
    }

    private void Unbind()
    {
        UnbindRentals();
        boundProfiles?.LogoutRequested -= HandleLogoutRequested;
        boundProfiles = null;
    }

    private void UnbindRentals()
    {
        if (boundRentals is null) return;

        boundRentals.BeforeClose -= HandleBeforeRentalCloses;
        boundRentals.AutoClosed -= HandleRentalAutoClosed;
        boundRentals = null;
    }

    private void HandleLogoutRequested(LogoutReason reason)
    {
        if (EndReasonOf(reason) is { } ended) EndActive(ended);
    }

    private void HandleBeforeRentalCloses() => EndActive(PlaySessionEndReason.AutoClosed);

    private void HandleRentalAutoClosed(string rentalId)
    {
        EndActive(PlaySessionEndReason.AutoClosed);
        ProfileService.Instance?.RequestLogout(LogoutReason.SessionEnd);
        if (hub.IsAlive()) hub.ReturnToStartMenu();
    }
}
