namespace Mivoland.Sessions;

/// <summary>The names under which the business service knows the end reasons.</summary>
public static class PlaySessionEndReasonExtensions
{
    public static string ToWire(this PlaySessionEndReason r) => r switch
    {
        PlaySessionEndReason.TimeUp => "time_up",
        PlaySessionEndReason.Idle => "idle",
        PlaySessionEndReason.LogoutButton => "logout_button",
        PlaySessionEndReason.RentalReturn => "rental_return",
        PlaySessionEndReason.AppQuit => "app_quit",
        PlaySessionEndReason.AutoClosed => "auto_closed",
        _ => throw new ArgumentOutOfRangeException(nameof(r)),
    };
}
