using System.Collections.Frozen;
using Mivoland.Hub;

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

    /// <summary>The switches' ids, in the order of the hub's rows.</summary>
    public static IReadOnlyList<string> KnownIds { get; } = [.. HubGames.Switches.Select(game => game.Id)];

    /// <summary>The titles that name a switchable game, in lower case: each row's title, and the older titles it lists.</summary>
    private static readonly FrozenDictionary<string, string> Titles = HubGames.All
        .Where(row => row.Switch is not null)
        .SelectMany(row => row.Switch!.Aliases.Prepend(row.Title.ToLowerInvariant()).Select(title => KeyValuePair.Create(title, row.Switch.Id)))
        .ToFrozenDictionary();

    /// <summary>Maps a game's display title to its id; any other text only loses its commas and outer blanks.</summary>
    public static string NormalizeId(string? stored)
    {
        var text = (stored ?? "").Replace(",", "").Trim();
        return Titles.GetValueOrDefault(text.ToLowerInvariant(), text);
    }

    public static string EntryId(string? id, string? title) => string.IsNullOrWhiteSpace(id) ? NormalizeId(title) : id.Trim();

    public static HashSet<string> ParseDisabled(string? csv) => new(Normalize((csv ?? "").Split(',')), StringComparer.OrdinalIgnoreCase);

    public static string ToCsv(IEnumerable<string?>? ids) => string.Join(',', Normalize(ids ?? []).Distinct());

    private static IEnumerable<string> Normalize(IEnumerable<string?> ids) => ids.Select(NormalizeId).Where(id => id.Length > 0);
}
