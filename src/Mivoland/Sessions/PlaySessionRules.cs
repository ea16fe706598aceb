namespace Mivoland.Sessions;

/// <summary>The limits and small rules that sessions and rentals share.</summary>
public static class PlaySessionRules
{
    public const float DefaultSessionMinutes = 15;
    public const float HardIdleLogoutSeconds = 120;
    public const float FarewellAutoCloseSeconds = 20;
    public const int BillableMinActiveSeconds = 60;

    /// <summary>A pause of the app this long or longer ends the open session.</summary>
    public const int PauseContinueSeconds = 120;

    public const int RentalMaxHours = 6;

    /// <summary>The local hour at which a forgotten rental closes by itself.</summary>
    public const int BusinessDayCutoverHour = 4;

    public const int MaxActiveSeconds = 21600;
    public const int MaxRounds = 1000;

    /// <summary>The start of the year 2100.</summary>
    public const long MaxUnixSeconds = 4102444800;

    private const int MaxTableLabelLength = 4;

    /// <summary>Up to four ASCII digits pass unchanged; anything else means no table.</summary>
    public static string SanitizeTableLabel(string? label) =>
        label is { Length: <= MaxTableLabelLength } && label.All(char.IsAsciiDigit) ? label : "";

    /// <summary>Whether what is on screen counts as play: the hub's side of the start screen, or a game.</summary>
    public static bool IsPlayWindow(bool hasSwipe, bool swipeShowingHub, bool hubGridVisible, bool miniGameActive) =>
        (hubGridVisible || miniGameActive) && (!hasSwipe || swipeShowingHub);

    internal static long ClampUnix(long seconds) => Math.Clamp(seconds, 0, MaxUnixSeconds);

    /// <summary>Negatives and NaN give 0; the conversion saturates at the top.</summary>
    internal static int FloorSeconds(float seconds) => seconds > 0 ? (int)seconds : 0;
}
