namespace Mivoland.Sessions;

/// <summary>Why a play session ended.</summary>
public enum PlaySessionEndReason
{
    TimeUp = 0,
    Idle = 1,
    LogoutButton = 2,
    RentalReturn = 3,
    AppQuit = 4,
    AutoClosed = 5,
}
