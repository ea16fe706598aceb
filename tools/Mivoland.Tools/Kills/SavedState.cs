using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mivoland.Hub.Stickers;
using Mivoland.Progress;
using Mivoland.Sessions;

namespace Mivoland.Tools.Kills;

/// <summary>
/// What a guest has banked, as the files on the disk hold it: the Mivlets, the unlocked stickers of every album, the
/// journaled records with a digest of each one's content, the count of those that a full journal let go, the rental (its
/// state, id and recorded sessions) and the play session left open. Read either by the game, after it saved, or from the
/// files, after the process died.
/// </summary>
public sealed record SavedState(int Mivlets, int Stickers, IReadOnlyDictionary<string, string> Journaled, int Dropped, string Rental, string OpenSession)
{
    public const string JournalFileName = "play-journal.jsonl";

    public const string NoRental = "0-none-0";

    private const string Account = MivletsAccount.AnonymousKey;

    private const string AlbumIndex = "__albums";

    // The lists of a batch that carry records with ids.
    private static readonly string[] BatchLists = ["sessions", "events"];

    public const string RentalFileName = "rental-state.json";

    private const string EndWord = "whole";

    public static SavedState Empty { get; } = new(0, 0, new Dictionary<string, string>(), 0, NoRental, "");

    /// <summary>Whether a rental is open.</summary>
    public bool IsInRental => !Rental.StartsWith("0-", StringComparison.Ordinal);

    /// <summary>What the running game holds, once its stores have saved.</summary>
    public static SavedState OfRunningGame()
    {
        var settings = Host.Settings;
        var stickers = settings.Keys.Where(IsAlbumKey).Sum(key => StickerAlbum.Deserialize(settings.GetString(key)).UnlockedKeys.Count);
        var journaled = PlaySessionServices.Journal.TakeBatch(int.MaxValue, "", 0);
        var records = journaled.sessions.Select(session => (session.id, Json.Write(session, SessionsJson.Default.SessionWire)))
            .Concat(journaled.events.Select(record => (record.id, Json.Write(record, SessionsJson.Default.EventWire))));
        return new SavedState(
            settings.GetInt(LocalMivletsStore.KeyPrefix + Account),
            stickers,
            records.ToDictionary(record => record.id, record => Digest(JsonNode.Parse(record.Item2))),
            PlaySessionServices.Journal.DroppedCount,
            RentalOf(Host.DataFolder),
            "");
    }

    /// <summary>What the files of a data folder hold, read as strictly as the game reads them.</summary>
    /// <exception cref="JsonException">When a file is not whole.</exception>
    public static SavedState OfFolder(string dataFolder)
    {
        var settingsPath = Path.Combine(dataFolder, SettingsStore.FileName);
        var (mivlets, stickers) = (0, 0);
        if (File.Exists(settingsPath))
        {
            using var settings = JsonDocument.Parse(File.ReadAllText(settingsPath));
            foreach (var setting in settings.RootElement.EnumerateObject())
            {
                if (setting.Name == LocalMivletsStore.KeyPrefix + Account) mivlets = setting.Value.GetInt32();
                if (IsAlbumKey(setting.Name)) stickers += StickerAlbum.Deserialize(setting.Value.GetString()).UnlockedKeys.Count;
            }
        }

        var journalPath = Path.Combine(dataFolder, JournalFileName);
        var journaled = new Dictionary<string, string>();
        foreach (var line in (File.Exists(journalPath) ? File.ReadAllLines(journalPath) : []).Where(line => !string.IsNullOrWhiteSpace(line)))
        {
            var record = JsonNode.Parse(line)!;
            var content = record[record["kind"]!.GetValue<string>() == PlayJournal.KindSession ? "session" : "evt"]!;
            journaled[content["id"]!.GetValue<string>()] = Digest(content);
        }

        var droppedPath = journalPath + ".dropped";
        var dropped = File.Exists(droppedPath) ? int.Parse(File.ReadAllText(droppedPath), CultureInfo.InvariantCulture) : 0;
        var openPath = Path.Combine(dataFolder, PlaySessionRecorder.SnapshotFileName);
        var open = File.Exists(openPath) && File.ReadAllText(openPath) is { Length: > 0 } snapshot
            ? JsonNode.Parse(snapshot)!["id"]!.GetValue<string>()
            : "";
        return new SavedState(mivlets, stickers, journaled, dropped, RentalOf(dataFolder), open);
    }

    /// <summary>What of this state is missing from a later one, or changed in it.</summary>
    /// <param name="settled">Records that the business service acknowledged, which the journal then lets go.</param>
    public IEnumerable<string> LostIn(SavedState later, IReadOnlySet<string> settled)
    {
        if (later.Mivlets < Mivlets) yield return $"{Mivlets - later.Mivlets} Mivlets";
        if (later.Stickers < Stickers) yield return $"{Stickers - later.Stickers} stickers";

        // A full journal lets its oldest sessions go and counts them; only what it did not count is lost.
        var missing = Journaled.Keys.Except(later.Journaled.Keys).Except(settled).ToList();
        if (missing.Count > later.Dropped - Dropped) yield return $"{missing.Count - (later.Dropped - Dropped)} journal records ({string.Join(", ", missing.Take(3))} ...)";

        var changed = Journaled.Where(record => later.Journaled.TryGetValue(record.Key, out var digest) && digest != record.Value).Select(record => record.Key).ToList();
        if (changed.Count > 0) yield return $"the content of {changed.Count} journal records ({string.Join(", ", changed.Take(3))} ...)";
    }

    /// <summary>What a kill cost the rental: one that was open must still be, with every session that it had recorded.</summary>
    public IEnumerable<string> RentalLostIn(SavedState later)
    {
        if (!IsInRental) yield break;

        var (id, sessions) = (Rental.Split('-')[1], int.Parse(Rental.Split('-')[2], CultureInfo.InvariantCulture));
        var laterParts = later.Rental.Split('-');
        if (laterParts[0] == "0" || laterParts[1] != id) yield return $"the open rental {id} (the files say {later.Rental})";
        else if (int.Parse(laterParts[2], CultureInfo.InvariantCulture) < sessions) yield return $"sessions of rental {id} ({later.Rental} after {Rental})";
    }

    /// <summary>One line that the watcher of a process can read back. Its last word shows that it was written whole.</summary>
    public string Write() =>
        $"{Mivlets} {Stickers} {Dropped} {string.Join(',', Journaled.OrderBy(record => record.Key).Select(record => $"{record.Key}:{record.Value}"))} " +
        $"{Rental} {(OpenSession.Length > 0 ? OpenSession : "-")} {EndWord}";

    /// <returns>Null for a line that the process was killed in the middle of.</returns>
    public static SavedState? Read(string line)
    {
        var parts = line.Split(' ');
        if (parts is not [_, _, _, _, _, _, EndWord]) return null;

        var journaled = parts[3].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(record => record.Split(':')).ToDictionary(pair => pair[0], pair => pair[1]);
        return new SavedState(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), journaled,
            int.Parse(parts[2], CultureInfo.InvariantCulture), parts[4], parts[5] == "-" ? "" : parts[5]);
    }

    /// <summary>The ids of a batch that a business service received.</summary>
    public static List<string> IdsOfBatch(string body)
    {
        var batch = JsonNode.Parse(body)!;
        return [.. BatchLists.SelectMany(list => batch[list]?.AsArray() ?? []).Select(record => record!["id"]!.GetValue<string>())];
    }

    private static string Digest(JsonNode? content) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(content!.ToJsonString())))[..12];

    private static string RentalOf(string dataFolder)
    {
        var path = Path.Combine(dataFolder, RentalFileName);
        if (!File.Exists(path) || File.ReadAllText(path) is not { Length: > 0 } text) return NoRental;

        var rental = JsonNode.Parse(text)!;
        var state = rental["state"]!.GetValue<int>();
        var id = rental["rentalId"]?.GetValue<string>() is { Length: > 0 } rentalId ? rentalId : "none";
        return $"{state}-{id}-{rental["sessions"]?.AsArray().Count ?? 0}";
    }

    private static bool IsAlbumKey(string key) =>
        key.StartsWith($"{StickerAlbumStore.KeyPrefix}{Account}.", StringComparison.Ordinal) && !key.EndsWith($".{AlbumIndex}", StringComparison.Ordinal);
}
