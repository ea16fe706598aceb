/*
 * Checks the child profile away from the login pages: how ChildProfileMapper fits it to the wire's
 * limits and reads server records back, which pictures the avatars have, and how ProfileLocalData
 * moves or wipes progress kept on the device. The mapper tests compare values before and after a
 * conversion. The progress tests write through the stores or straight into Host.Settings, call
 * ProfileLocalData and read back through fresh loads. Ages and timestamps rest on the rig's
 * calendar, which stands at 11 March 2026.
 */
using Mivoland.Accounts;
using Mivoland.Accounts.Servers.Wire;
using Mivoland.Content;
using Mivoland.Hub.Stickers;
using Mivoland.Progress;

namespace Mivoland.Tests.Accounts;

public sealed class ProfileModelTests : IDisposable
{
    private const string Guest = ProfileLocalData.GuestAccountKey;

    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_profile_goes_out_within_the_limits_of_the_wire()
    {
        // The values lie outside what the wire takes, among them an avatar number that the enum
        // does not define, which a cast allows.
        var profile = new ChildProfile("c1", "p1", $"  {new string('a', 40)} ", 5, (AvatarKind)70)
        {
            Mivlets = 12_000_000,
            StreakDays = -5,
            TotalPoints = 10_000_001,
        };
        profile.AddSticker(new string('k', 70));
        // Together with the long key above this makes 1201 stickers, more than are sent.
        for (var i = 0; i < 1200; i++) profile.AddSticker($"s{i}");
        profile.AddReward(new string('r', 70));
        profile.MarkAlbumRewardClaimed(new string('b', 70));

        var dto = ChildProfileMapper.ToDto(profile);

        // The name is trimmed and then cut from 40 to 32 characters, and age 5 becomes 2026 - 5 =
        // 2021.
        Assert.Equal((32, 63, 2021), (dto.firstName.Length, dto.avatar, dto.birthYear));
        Assert.Equal((10_000_000, 0, 10_000_000), (dto.mivlets, dto.streakDays, dto.totalPoints));
        // Stickers are kept from the front: the long key, cut to 64, and then s0 to s998 make
        // 1000.
        Assert.Equal((1000, 64, "s998"), (dto.unlockedStickers!.Length, dto.unlockedStickers[0]!.Length, dto.unlockedStickers[^1]));
        // Reward keys go out at full length, while claimed album keys are cut to 64.
        Assert.Equal((70, 64), (dto.rewardInventory![0]!.Length, dto.claimedAlbumRewards![0]!.Length));
        Assert.Equal(("", ""), (dto.nickname, dto.lastSeenAtUtcIso));
        Assert.Equal("2026-03-11T10:00:00.0000000Z", dto.createdAtUtcIso);
        Assert.Equal("2026-03-11T10:00:00.0000000Z", ChildProfileMapper.ToDto(new ChildProfile()).createdAtUtcIso);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(70, 63)]
    public void An_avatar_number_is_kept_within_the_wires_range(int kind, int sent) =>
        Assert.Equal(sent, ChildProfileMapper.ToDto(new ChildProfile { AvatarKind = (AvatarKind)kind }).avatar);

    [Fact]
    public void A_name_is_cut_without_splitting_a_character()
    {
        // The emoji takes two UTF-16 units, so the name has 33. A cut at 32 would leave half of
        // it, so the whole emoji goes and 31 remain.
        var name = new string('a', 31) + "😀";

        Assert.Equal(31, ChildProfileMapper.ClampName(name)!.Length);
        // Blanks at the ends go, the one inside stays.
        Assert.Equal("Mei Mei", ChildProfileMapper.ClampName("  Mei Mei "));
        Assert.Equal("", ChildProfileMapper.ClampName(""));
    }

    /// <summary>
    /// Counted from 2026, age 36 gives 1990 and is sent. Age 40 would give 1986, which goes out as
    /// 0, like an unknown age.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 2021)]
    [InlineData(36, 1990)]
    [InlineData(40, 0)]
    public void An_age_is_sent_as_a_birth_year_that_the_server_believes(int age, int birthYear) =>
        Assert.Equal(birthYear, ChildProfileMapper.ApproximateBirthYearFromAge(age));

    /// <summary>
    /// A year in the future or one that is not positive reads as age 0, never as a negative age.
    /// </summary>
    [Theory]
    [InlineData(2020, 6)]
    [InlineData(2031, 0)]
    [InlineData(0, 0)]
    [InlineData(-4, 0)]
    public void A_birth_year_is_read_back_as_an_age(int birthYear, int age) =>
        Assert.Equal(age, ChildProfileMapper.ToDomain(new ChildProfileDto { birthYear = birthYear }).Age);

    [Fact]
    public void A_server_record_is_read_leniently_and_keeps_what_this_game_does_not_know()
    {
        var dto = new ChildProfileDto
        {
            id = "c1",
            firstName = "  Mei  ",
            createdAtUtcIso = "yesterday",
            unlockedStickers = ["star", "star", "", null, "  "],
            claimedAlbumRewards = ["", "farm"],
            rewardInventory = ["hat", "hat", ""],
            gameStats = [null, new() { gameType = 42, playCount = 3 }],
            vocabMastery =
            [
                new() { word = "apple", correctCount = 1 }, null, new() { word = "" }, new() { word = "apple", correctCount = 4 },
            ],
        };

        var profile = ChildProfileMapper.ToDomain(dto);

        // The name is taken as it came, since trimming happens on the way out, and a date that
        // cannot be parsed becomes 0.
        Assert.Equal(("  Mei  ", 0L), (profile.Name, profile.CreatedAt));
        Assert.Equal(["star"], profile.UnlockedStickers);
        Assert.Equal(["farm"], profile.ClaimedAlbumRewards);
        // Stickers form a set and lose their duplicates, but a reward can be owned twice. Blank
        // entries are dropped from both.
        Assert.Equal(["hat", "hat"], profile.RewardInventory);
        // A game number is cast to the enum without a check, so its counts survive even when the
        // enum has no name for it.
        Assert.Equal(3, profile.GameStats[(MiniGameType)42].PlayCount);
        // The two records for "apple" become one entry with 4, not with their sum of 5.
        Assert.Equal(4, Assert.Single(profile.VocabMastery).Value.CorrectCount);
        Assert.Equal(ChildProfileMapper.ToDomain((ChildProfileDto?[]?)null), []);
    }

    [Fact]
    public void Each_of_the_twelve_avatars_has_a_picture_of_its_own()
    {
        var catalog = AvatarSpriteCatalog.LoadDefault()!;
        var pictures = Enum.GetValues<AvatarKind>().Select(kind => catalog.Get(kind)).ToList();

        Assert.Equal(12, pictures.Count);
        // A picture of 32 by 32 has 1024 pixels, and at least 300 must be more than half opaque,
        // so a blank or nearly blank one fails.
        Assert.All(pictures, picture => Assert.InRange(picture!.ToTexture(32, 32).Pixels.Count(pixel => pixel.A > 128), 300, 1024));
        Assert.Equal(12, catalog.entries!.Select(entry => entry!.sprite).Distinct().Count());
        // The avatars are numbered 0 to 11, so 12 is the first number without an entry.
        Assert.Null(catalog.Get((AvatarKind)12));
    }

    [Fact]
    public void A_new_child_takes_the_guests_Mivlets_stickers_and_placements_and_the_guest_is_emptied()
    {
        var (albums, placements) = (new StickerAlbumStore(), new StickerPlacementStore());
        new LocalMivletsStore().Save(Guest, 15);
        albums.Save(Guest, new StickerAlbum(["pear"]));
        albums.Save(Guest, "farm", new StickerAlbum(["cow", "hen"]));
        placements.Save(Guest, "farm", new StickerPlacementState(["hen"]));
        Host.Settings.SetString(VocabMasteryStore.KeyPrefix + Guest, "{}");
        // The child already has Mivlets and the "cow" sticker, which the guest has too, so the
        // move has to merge and not overwrite.
        var profile = new ChildProfile("c1", "p1", "Mei", 5, AvatarKind.Fox) { Mivlets = 80 };
        profile.AddSticker("cow");
        albums.Save("c1", "farm", new StickerAlbum(["cow"]));

        ProfileLocalData.MoveGuestProgressInto(profile);

        // 80 of the child's own and 15 from the guest.
        Assert.Equal(95, profile.Mivlets);
        // The child's own sticker comes first, the guest's follow, and the shared "cow" appears
        // once.
        Assert.Equal(["cow", "pear", "hen"], profile.UnlockedStickers);
        Assert.Equal(["cow", "hen"], albums.Load("c1", "farm").UnlockedKeys);
        Assert.Equal(["pear"], albums.Load("c1").UnlockedKeys);
        Assert.Equal(["hen"], placements.Load("c1", "farm").PlacedKeys);
        Assert.Equal(0, new LocalMivletsStore().Load(Guest));
        Assert.Equal((0, 0), (StickerAlbumStore.AlbumIdsFor(Guest).Count, placements.Load(Guest, "farm").Count));
        // Vocabulary progress is not handed over: the guest's entry is removed and none is written
        // for the child.
        Assert.False(Host.Settings.Has(VocabMasteryStore.KeyPrefix + Guest) || Host.Settings.Has(VocabMasteryStore.KeyPrefix + "c1"));
    }

    [Fact]
    public void A_guest_with_nothing_to_give_keeps_the_rest_and_a_blank_account_is_never_wiped()
    {
        // Vocabulary alone does not count as something to give, so the move has to leave this
        // entry and the child's 80 untouched.
        Host.Settings.SetString(VocabMasteryStore.KeyPrefix + Guest, "{}");
        new LocalMivletsStore().Save("", 5);
        var profile = new ChildProfile("c1", "p1", "Mei", 5, AvatarKind.Fox) { Mivlets = 80 };

        ProfileLocalData.MoveGuestProgressInto(profile);
        ProfileLocalData.MoveGuestProgressInto(new ChildProfile());
        ProfileLocalData.WipeAccount("");

        Assert.Equal(80, profile.Mivlets);
        Assert.True(Host.Settings.Has(VocabMasteryStore.KeyPrefix + Guest));
    }

    [Fact]
    public void A_wipe_takes_everything_of_the_account_but_its_world_and_statistics()
    {
        // The world is stored under the child's id like the rest, which makes it the entry a
        // careless wipe would take along.
        var world = "Mivora.WorldState.c1";
        Host.Settings.SetString(world, "{}");
        new LocalMivletsStore().Save("c1", 40);
        new StickerAlbumStore().Save("c1", "farm", new StickerAlbum(["cow"]));
        new StickerPlacementStore().Save("c1", "farm", new StickerPlacementState(["cow"]));
        foreach (var prefix in new[] { VocabMasteryStore.KeyPrefix, "Mivora.ClaimedRewards.", "Mivora.ActiveAlbum." })
        {
            Host.Settings.SetString(prefix + "c1", "x");
        }

        ProfileLocalData.WipeAccount("c1");

        // Keys are found by the id at their end or by the id followed by a dot, the form that
        // leaves room for an album name. A forgotten entry of either form would show up beside the
        // world.
        var left = Host.Settings.Keys
            .Where(key => key.EndsWith("c1", StringComparison.Ordinal) || key.Contains("c1.", StringComparison.Ordinal))
            .ToList();
        Assert.Equal([world], left);
    }
}
