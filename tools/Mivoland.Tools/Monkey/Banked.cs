using Mivoland.Hub.Stickers;
using Mivoland.Progress;
using Mivoland.Sessions;

namespace Mivoland.Tools.Monkey;

/// <summary>
/// What the running game has banked for every account that it keeps: each balance, the stickers unlocked in each album, the
/// ids of the journaled records, and the count of those that a full journal let go.
/// </summary>
public sealed record Banked(IReadOnlyDictionary<string, int> Balances, IReadOnlyDictionary<string, int> Stickers, IReadOnlySet<string> Journaled, int Dropped)
{
    public static Banked OfRunningGame()
    {
        var settings = Host.Settings;
        var keys = settings.Keys.ToList();
        var balances = keys.Where(key => key.StartsWith(LocalMivletsStore.KeyPrefix, StringComparison.Ordinal)).ToDictionary(key => key, key => settings.GetInt(key));
        var stickers = keys.Where(key => key.StartsWith(StickerAlbumStore.KeyPrefix, StringComparison.Ordinal))
            .Select(key => (key, StickerAlbum.Deserialize(settings.GetString(key)).UnlockedKeys.Count))
            .Where(album => album.Count > 0)
            .ToDictionary(album => album.key, album => album.Count);
        var journaled = PlaySessionServices.Journal.TakeBatch(int.MaxValue, "", 0);
        var ids = journaled.sessions.Select(session => session.id).Concat(journaled.events.Select(record => record.id)).ToHashSet();
        return new Banked(balances, stickers, ids, PlaySessionServices.Journal.DroppedCount);
    }

    /// <summary>What of this is missing from a later state.</summary>
    public IEnumerable<string> LostIn(Banked later)
    {
        foreach (var (key, balance) in Balances)
        {
            if (later.Balances.GetValueOrDefault(key) < balance) yield return $"{key} fell from {balance} to {later.Balances.GetValueOrDefault(key)}";
        }

        foreach (var (key, count) in Stickers)
        {
            if (later.Stickers.GetValueOrDefault(key) < count) yield return $"{key} fell from {count} to {later.Stickers.GetValueOrDefault(key)} stickers";
        }

        // A full journal lets its oldest records go and counts them; only what it did not count is lost.
        var missing = Journaled.Except(later.Journaled).ToList();
        if (missing.Count > later.Dropped - Dropped) yield return $"{missing.Count - (later.Dropped - Dropped)} journal records ({string.Join(", ", missing.Take(3))})";
    }
}
