using System.Globalization;
using System.Text.Json;
using Mivoland.Hub.Stickers;
using Mivoland.Progress;
using Mivoland.Sessions;

namespace Mivoland.Tools.Kills;

/// <summary>
/// What a guest has banked, as the files on the disk hold it: the Mivlets, the unlocked stickers of every album, the ids of
/// the journaled records and the count of those that a full journal let go. Read either by the game, after it saved, or from
/// the files, after the process died.
/// </summary>
public sealed record SavedState(int Mivlets, int Stickers, IReadOnlySet<string> Journaled, int Dropped)
{
    private const string Account = MivletsAccount.AnonymousKey;

    private const string AlbumIndex = "__albums";

    private const string JournalFileName = "play-journal.jsonl";

    private const string EndWord = "whole";

    public static SavedState Empty { get; } = new(0, 0, new HashSet<string>(), 0);

    /// <summary>What the running game holds, once its stores have saved.</summary>
    public static SavedState OfRunningGame()
    {
        var settings = Host.Settings;
        var stickers = settings.Keys.Where(IsAlbumKey).Sum(key => StickerAlbum.Deserialize(settings.GetString(key)).UnlockedKeys.Count);
        var journaled = PlaySessionServices.Journal.TakeBatch(int.MaxValue, "", 0);
        return new SavedState(
            settings.GetInt(LocalMivletsStore.KeyPrefix + Account),
            stickers,
            journaled.sessions.Select(session => session.id).Concat(journaled.events.Select(record => record.id)).ToHashSet(),
            PlaySessionServices.Journal.DroppedCount);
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
        var journaled = new HashSet<string>();
        foreach (var line in (File.Exists(journalPath) ? File.ReadAllLines(journalPath) : []).Where(line => !string.IsNullOrWhiteSpace(line)))
        {
            using var record = JsonDocument.Parse(line);
            var kind = record.RootElement.GetProperty("kind").GetString() == PlayJournal.KindSession ? "session" : "evt";
            journaled.Add(record.RootElement.GetProperty(kind).GetProperty("id").GetString()!);
        }

        var droppedPath = journalPath + ".dropped";
        var dropped = File.Exists(droppedPath) ? int.Parse(File.ReadAllText(droppedPath), CultureInfo.InvariantCulture) : 0;
        return new SavedState(mivlets, stickers, journaled, dropped);
    }

    /// <summary>What of this state is missing from a later one.</summary>
    public IEnumerable<string> LostIn(SavedState later)
    {
        if (later.Mivlets < Mivlets) yield return $"{Mivlets - later.Mivlets} Mivlets";
        if (later.Stickers < Stickers) yield return $"{Stickers - later.Stickers} stickers";

        // A full journal lets its oldest sessions go and counts them; only what it did not count is lost.
        var missing = Journaled.Except(later.Journaled).ToList();
        if (missing.Count > later.Dropped - Dropped) yield return $"{missing.Count - (later.Dropped - Dropped)} journal records ({string.Join(", ", missing.Take(3))} ...)";
    }

    /// <summary>One line that the watcher of a process can read back. Its last word shows that it was written whole.</summary>
    public string Write() => $"{Mivlets} {Stickers} {Dropped} {string.Join(',', Journaled.Order())} {EndWord}";

    /// <returns>Null for a line that the process was killed in the middle of.</returns>
    public static SavedState? Read(string line)
    {
        var parts = line.Split(' ');
        if (parts is not [_, _, _, _, EndWord]) return null;

        var journaled = parts[3].Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        return new SavedState(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), journaled,
            int.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    private static bool IsAlbumKey(string key) =>
        key.StartsWith($"{StickerAlbumStore.KeyPrefix}{Account}.", StringComparison.Ordinal) && !key.EndsWith($".{AlbumIndex}", StringComparison.Ordinal);
}
