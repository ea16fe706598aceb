using System.Text.Json.Nodes;
using Mivoland.Hub;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Tools.Check;

/// <summary>The games' part of the content check: each row has what its tile, station, switch and rig player ask for.</summary>
public sealed class GamesCheck : IContentCheck
{
    public string Name => "games";

    public IEnumerable<string> Faults(AssetFolder assets)
    {
        var rooms = assets.List("data/world/rooms", "*.json")
            .Select(file => (string?)JsonNode.Parse(assets.ReadText(file) ?? "{}")?["id"])
            .OfType<string>()
            .ToHashSet(StringComparer.Ordinal);
        var texts = StringTable.Read(assets).Keys.ToHashSet(StringComparer.Ordinal);
        var played = HubGames.All.Select(game => game.Id).Except(GamePlayers.Unplayed).ToHashSet(StringComparer.Ordinal);
        // A place must have a colour both in the built-in list and in the theme's file, when that names its own list.
        var accents = new UIThemeSettings().gameColors?.Count ?? 0;
        if (JsonNode.Parse(assets.ReadText("data/ui/UIThemeSettings.json") ?? "{}")?["gameColors"] is JsonArray shipped)
            accents = Math.Min(accents, shipped.Count);
        return [.. Inspect(HubGames.All, picture => assets.Exists($"art/{picture}.svg"), texts, rooms, played, accents), .. Strays()];
    }

    /// <summary>One line for each gap in the rows.</summary>
    /// <param name="played">The ids of the games that a rig player plays.</param>
    /// <param name="accents">How many per-game colours the theme has.</param>
    public static IEnumerable<string> Inspect(
        IEnumerable<HubGames.Row> games, Func<string, bool> hasPicture, IReadOnlySet<string> texts, IReadOnlySet<string> rooms,
        IReadOnlySet<string> played, int accents)
    {
        HashSet<string> ids = [], titles = [], switches = [];
        HashSet<int> accented = [];
        foreach (var game in games)
        {
            var where = $"game \"{game.Id}\"";
            if (!ids.Add(game.Id)) yield return $"{where} has the id of another game.";
            if (!titles.Add(game.Title)) yield return $"{where} has the title of another game, \"{game.Title}\".";
            if (!texts.Contains(game.TitleKey)) yield return $"{where} has the title text \"{game.TitleKey}\", which the table lacks.";
            if (!hasPicture(game.Tile)) yield return $"{where} has the missing tile picture \"{game.Tile}\".";
            if (!hasPicture(game.Station.Picture)) yield return $"{where} has the missing station picture \"{game.Station.Picture}\".";
            if (!rooms.Contains(game.Station.Room)) yield return $"{where} puts its station in \"{game.Station.Room}\", which is no room.";
            if (!played.Contains(game.Id)) yield return $"{where} has no rig player: give one [Plays(\"{game.Id}\")].";
            if (game.Accent is { } accent && (accent < 0 || accent >= accents))
                yield return $"{where} takes accent {accent}, and the theme has {accents}.";
            else if (game.Accent is { } shared && !accented.Add(shared)) yield return $"{where} has the accent of another game, {shared}.";
            if (game.Demo is "") yield return $"{where} names an empty demo id.";
            if (game.Switch is not { } gameSwitch) continue;

            if (!switches.Add(gameSwitch.Id)) yield return $"{where} has the switch of another game, \"{gameSwitch.Id}\".";
            if (!texts.Contains(gameSwitch.LabelKey)) yield return $"{where} has the switch text \"{gameSwitch.LabelKey}\", which the table lacks.";
        }
    }

    private static IEnumerable<string> Strays() => GamePlayers.Strays.Select(id => $"A rig player plays \"{id}\", which no game's row has.");
}
