using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Mivoland.Accounts.Servers.Wire;
using Mivoland.Content;
using Mivoland.Progress;

namespace Mivoland.Accounts;

/// <summary>Converts between a <see cref="ChildProfile"/> and its wire record, keeping what is sent within the server's limits.</summary>
public static class ChildProfileMapper
{
    public const int MaxNameLength = 32;
    public const int MaxAvatar = 63;
    public const int MinBirthYear = 1990;
    public const int MaxCounter = 10_000_000;
    public const int MaxStreakDays = 10_000;
    public const int MaxEntries = 1000;
    public const int MaxAlbumIdLength = 64;

    [return: NotNullIfNotNull(nameof(profile))]
    public static ChildProfileDto? ToDto(ChildProfile? profile)
    {
        if (profile == null) return null;

        var createdAt = profile.CreatedAt > 0 ? DateTime.UnixEpoch.AddSeconds(profile.CreatedAt) : Host.Clock.UtcNow.UtcDateTime;
        return new ChildProfileDto
        {
            id = profile.Id,
            parentAccountId = profile.ParentAccountId,
            firstName = ClampName(profile.Name),
            avatar = Math.Clamp((int)profile.AvatarKind, 0, MaxAvatar),
            birthYear = ApproximateBirthYearFromAge(profile.Age),
            totalPoints = Math.Clamp(profile.TotalPoints, 0, MaxCounter),
            mivlets = Math.Clamp(profile.Mivlets, 0, MaxCounter),
            streakDays = Math.Clamp(profile.StreakDays, 0, MaxStreakDays),
            createdAtUtcIso = createdAt.ToString("o", CultureInfo.InvariantCulture),
            vocabMastery = [.. profile.VocabMastery.Take(MaxEntries).Select(entry => ToDto(entry.Key, entry.Value))],
            gameStats = [.. profile.GameStats.Take(MaxEntries).Select(entry => ToDto(entry.Key, entry.Value))],
            rewardInventory = [.. profile.RewardInventory.Take(MaxEntries)],
            unlockedStickers = [.. profile.UnlockedStickers.Take(MaxEntries).Select(key => Cut(key, MaxAlbumIdLength))],
            claimedAlbumRewards = [.. profile.ClaimedAlbumRewards.Take(MaxEntries).Select(id => Cut(id, MaxAlbumIdLength))],
        };
    }

    public static ChildProfile?[] ToDomain(ChildProfileDto?[]? records) => [.. (records ?? []).Select(record => ToDomain(record))];

    [return: NotNullIfNotNull(nameof(dto))]
    public static ChildProfile? ToDomain(ChildProfileDto? dto)
    {
        if (dto == null) return null;

        var profile = new ChildProfile
        {
            Id = dto.id ?? "",
            ParentAccountId = dto.parentAccountId ?? "",
            Name = dto.firstName ?? "",
            Age = ApproximateAgeFromBirthYear(dto.birthYear),
            AvatarKind = (AvatarKind)dto.avatar,
            TotalPoints = dto.totalPoints,
            Mivlets = dto.mivlets,
            StreakDays = dto.streakDays,
            CreatedAt = TryParseUnixSeconds(dto.createdAtUtcIso),
        };
        ReadMastery(dto, profile);
        ReadGameStats(dto, profile);
        ReadEach(dto.rewardInventory, profile.AddReward);
        ReadEach(dto.unlockedStickers, profile.AddSticker);
        ReadEach(dto.claimedAlbumRewards, profile.MarkAlbumRewardClaimed);
        return profile;
    }

    [return: NotNullIfNotNull(nameof(name))]
    public static string? ClampName(string? name) => name == null ? null : Cut(name.Trim(), MaxNameLength);

    public static int ApproximateBirthYearFromAge(int age)
    {
        var year = Host.Clock.UtcNow.Year - age;
        return age <= 0 || year < MinBirthYear ? 0 : year;
    }

    public static int ApproximateAgeFromBirthYear(int birthYear) => birthYear <= 0 ? 0 : Math.Max(0, Host.Clock.UtcNow.Year - birthYear);

    public static long TryParseUnixSeconds(string? isoUtc) =>
        DateTimeOffset.TryParse(isoUtc, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time)
            ? time.ToUnixTimeSeconds()
            : 0;

    private static MasteryEntryDto ToDto(string word, MasteryRecord record) => new()
    {
        word = word,
        correctCount = record.CorrectCount,
        wrongCount = record.WrongCount,
        mastery = record.Mastery,
        lastSeenUtcIso = record.LastSeenUtcIso ?? "",
    };

    private static GameStatEntryDto ToDto(MiniGameType gameType, GameStat stat) => new()
    {
        gameType = (int)gameType,
        playCount = stat.PlayCount,
        bestScore = stat.BestScore,
        highestDifficulty = stat.HighestDifficulty,
    };

    private static void ReadMastery(ChildProfileDto dto, ChildProfile profile)
    {
        foreach (var entry in dto.vocabMastery ?? [])
        {
            if (string.IsNullOrEmpty(entry?.word)) continue;

            var record = profile.GetOrCreateMastery(entry.word);
            record.CorrectCount = entry.correctCount;
            record.WrongCount = entry.wrongCount;
            record.Mastery = entry.mastery;
            record.LastSeenUtcIso = entry.lastSeenUtcIso ?? "";
        }
    }

    private static void ReadGameStats(ChildProfileDto dto, ChildProfile profile)
    {
        foreach (var entry in dto.gameStats ?? [])
        {
            if (entry == null) continue;

            var stat = profile.GetOrCreateGameStat((MiniGameType)entry.gameType);
            stat.PlayCount = entry.playCount;
            stat.BestScore = entry.bestScore;
            stat.HighestDifficulty = entry.highestDifficulty;
        }
    }

    private static void ReadEach(string?[]? values, Action<string> add)
    {
        foreach (var value in values ?? [])
        {
            if (!string.IsNullOrEmpty(value)) add(value);
        }
    }

    /// <summary>Never splits a surrogate pair, as half of one is not valid text on the wire.</summary>
    private static string Cut(string text, int length) =>
        text.Length <= length ? text : text[..(char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];
}
