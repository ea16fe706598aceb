namespace Mivoland.Kiosk;

/// <summary>The games that an operator can switch off, and the format of the switch-off list.</summary>
/// <remarks>These ids are the operator's own: they differ from the game ids in results.</remarks>
public static class OperatorGames
{
    public const string ChefSays = "chefsays";
    public const string MivvyMatch = "mivvymatch";
    public const string FoodBaskets = "foodbaskets";
    public const string CatchIt = "catchit";
    public const string PerfectPlate = "perfectplate";
    public const string PawSome = "pawsome";
    public const string BalloonPop = "balloonpop";
    public const string FoodPuzzle = "foodpuzzle";

    public static IReadOnlyList<string> KnownIds { get; } =
        [ChefSays, MivvyMatch, FoodBaskets, CatchIt, PerfectPlate, PawSome, BalloonPop, FoodPuzzle];

    /// <summary>Maps a game's display title to its id; any other text only loses its commas and outer blanks.</summary>
    public static string NormalizeId(string? stored)
    {
        var text = (stored ?? "").Replace(",", "").Trim();
        return text.ToLowerInvariant() switch
        {
            "chef says" => ChefSays,
            "mivvy match" => MivvyMatch,
            "food baskets" => FoodBaskets,
            "catch it!" => CatchIt,
            "perfect plate" or "perfekt plate" => PerfectPlate,
            "paw-some service" => PawSome,
            "balloon pop" => BalloonPop,
            "food puzzle" => FoodPuzzle,
            _ => text,
        };
    }

    public static string EntryId(string? id, string? title) => string.IsNullOrWhiteSpace(id) ? NormalizeId(title) : id.Trim();

    public static HashSet<string> ParseDisabled(string? csv) => new(Normalize((csv ?? "").Split(',')), StringComparer.OrdinalIgnoreCase);

    public static string ToCsv(IEnumerable<string?>? ids) => string.Join(',', Normalize(ids ?? []).Distinct());

    private static IEnumerable<string> Normalize(IEnumerable<string?> ids) => ids.Select(NormalizeId).Where(id => id.Length > 0);
}
