namespace Mivoland.Accounts;

/// <summary>Why the tablet goes back to guest play.</summary>
public enum LogoutReason
{
    Idle = 0,
    Button = 1,
    SessionRejected = 2,
    SessionEnd = 3,
}
