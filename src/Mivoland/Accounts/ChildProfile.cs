using Mivoland.Content;
using Mivoland.Progress;

namespace Mivoland.Accounts;

/// <summary>One child of a family; whoever changes the active one calls <see cref="ProfileService.ScheduleSync"/> afterwards.</summary>
public sealed class ChildProfile
{
    private readonly OrderedDictionary<string, MasteryRecord> vocabMastery = [];
    private readonly OrderedDictionary<MiniGameType, GameStat> gameStats = [];
    private readonly List<string> rewardInventory = [];
    private readonly List<string> unlockedStickers = [];
    private readonly HashSet<string> claimedAlbumRewards = [];

    public ChildProfile()
    {
    }

    public ChildProfile(string id, string parentAccountId, string name, int age, AvatarKind avatarKind)
    {
        Id = id;
        ParentAccountId = parentAccountId;
        Name = name;
        Age = age;
        AvatarKind = avatarKind;
        CreatedAt = Host.Clock.UnixNow;
    }

    /// <summary>Given by the profile server; also the account key of the child's data on this device.</summary>
    public string Id { get; set; } = "";

    public string ParentAccountId { get; set; } = "";

    public string Name { get; set; } = "";

    /// <summary>In years; 0 when unknown.</summary>
    public int Age { get; set; }

    public AvatarKind AvatarKind { get; set; }

    public int TotalPoints { get; set; }

    public int Mivlets { get; set; }

    public int StreakDays { get; set; }

    /// <summary>Unix seconds; 0 when unknown.</summary>
    public long CreatedAt { get; set; }

    /// <summary>Unix seconds; reserved, so always 0.</summary>
    public long UpdatedAt { get; set; }

    public IReadOnlyDictionary<string, MasteryRecord> VocabMastery => vocabMastery;

    public IReadOnlyDictionary<MiniGameType, GameStat> GameStats => gameStats;

    /// <summary>One entry for each purchase, so an id can appear more than once.</summary>
    public IReadOnlyList<string> RewardInventory => rewardInventory;

    public IReadOnlyList<string> UnlockedStickers => unlockedStickers;

    public IReadOnlyCollection<string> ClaimedAlbumRewards => claimedAlbumRewards;

    public MasteryRecord GetOrCreateMastery(string englishWord) => GetOrCreate(vocabMastery, englishWord);

    public GameStat GetOrCreateGameStat(MiniGameType gameType) => GetOrCreate(gameStats, gameType);

    public void AddPoints(int delta) => TotalPoints = int.CreateSaturating(Math.Max(0, (long)TotalPoints + delta));

    public void AddReward(string rewardId) => rewardInventory.Add(rewardId);

    public void AddSticker(string? stickerKey)
    {
        if (string.IsNullOrWhiteSpace(stickerKey) || unlockedStickers.Contains(stickerKey)) return;
        unlockedStickers.Add(stickerKey);
    }

    public bool HasClaimedAlbumReward(string? albumId) => albumId != null && claimedAlbumRewards.Contains(albumId);

    public void MarkAlbumRewardClaimed(string? albumId)
    {
        if (!string.IsNullOrWhiteSpace(albumId)) claimedAlbumRewards.Add(albumId);
    }

    private static TValue GetOrCreate<TKey, TValue>(OrderedDictionary<TKey, TValue> map, TKey key)
        where TKey : notnull
        where TValue : new()
    {
        if (!map.TryGetValue(key, out var value)) map[key] = value = new TValue();
        return value;
    }
}
