namespace Mivoland.Accounts.Servers.Wire;

/// <summary>A child profile as the server lists it and as a sync sends it back.</summary>
public sealed class ChildProfileDto
{
    public string id = "";
    public string parentAccountId = "";
    public string firstName = "";
    public string nickname = "";
    public int avatar;
    public int birthYear;
    public int totalPoints;
    public int mivlets;
    public int streakDays;
    public string createdAtUtcIso = "";
    public string lastSeenAtUtcIso = "";
    public MasteryEntryDto?[]? vocabMastery = [];
    public GameStatEntryDto?[]? gameStats = [];
    public string?[]? rewardInventory = [];
    public string?[]? unlockedStickers = [];
    public string?[]? claimedAlbumRewards = [];
}
