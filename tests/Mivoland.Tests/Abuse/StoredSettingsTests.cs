/*
 * Damages single values inside a settings file that stays well-formed JSON, then starts the game
 * on it and plays a round. The Settings table drives the first theory, and a separate test holds
 * the table against the keys that the played tablet really stored. The second theory gives the
 * PIN, the setup and the balance a value of the wrong kind and expects them to survive. Each case
 * works on its own copy of the tablet's folder, and the files must be written before GameRig opens
 * it.
 */
using System.Text.Json.Nodes;
using Mivoland.Kiosk;
using Mivoland.Progress;

namespace Mivoland.Tests.Abuse;

public sealed class StoredSettingsTests(PlayedTablet tablet) : IClassFixture<PlayedTablet>, IDisposable
{
    /// <summary>Every setting that the game keeps; one that ends in a dot is a family, per account or per day.</summary>
    public static readonly string[] Settings =
    [
        "Mivora.Mivlets.", "Mivora.Mastery.", "Mivora.WorldState.", "Mivora.Stickers.", "Mivora.StickerPlacements.", "Mivora.ActiveAlbum.",
        "Mivora.ClaimedRewards.", "mivora.album.seen_count.", "Mivora.Tutorial.Completed.", "Mivora.Tutorial.Completed", "mivora_language",
        "mivora.stats.", "mivora.stats.index", "Mivora.Telemetry", "Mivora.ApiBaseUrl", "Mivora.Profile.ActiveProfileId",
        "Mivora.Profile.SessionToken", "mivora.learn.demo.lesson.", "mivora.learn.lesson.", "mivora.pending_round_safety_points",
        "mivora.pending_round_safety_points.account", "Mivora.MivletsOwed.",
        "mivora.haptics", "Settings.Brightness", "MusicSettings.", "rewardshop.", "Kiosk.IdleContentMode", "Mivora.Billing.Mode",
        "Mivora.Billing.PosItemCode", "Mivora.Billing.BarcodeConfirmedFor", "Mivora.BusinessSync.", "Mivora.Demo.Code", "Mivora.Demo.Pin",
        "Mivora.Demo.SessionToken", "Mivora.Hub.AdminPin", "Mivora.Kiosk.Device.Immersive", "Mivora.Kiosk.Device.KeepAwake",
        "Mivora.Kiosk.Device.TargetFrameRate", "Mivora.Kiosk.FallbackPin", "Mivora.Staff.CodeHash", "Mivora.Staff.FailedTries",
        "Mivora.Staff.LockedUntilUnix", "mivora.restaurant_name", "mivora.session_minutes", "Mivora.Operator.SetupComplete",
        "Mivora.Operator.BootMarker", "Mivora.Operator.PinHash", "Mivora.Operator.IdleTimeoutSeconds", "Mivora.Operator.AutoResetSeconds",
        "Mivora.Operator.RequireLogin", "Mivora.Operator.RewardsEnabled", "Mivora.Operator.DemoMode", "Mivora.Operator.DisabledGames",
        "Mivora.Operator.DefaultAlbumId", "Mivora.Operator.MivletsMultiplier", "Mivora.Operator.MediaSlideSeconds",
        "Mivora.Operator.RewardCost.", "Mivora.Operator.BrandLogoId", "Mivora.Operator.TutorialMode",
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("mivoland-settings-").FullName;

    public enum Damage
    {
        CutShort,
        Garbage,
        /// <summary>
        /// As a number this is int.MinValue, the lowest that an int holds.
        /// </summary>
        Lowest,
        /// <summary>
        /// As a number this is 1e300, far beyond what an int or a float holds.
        /// </summary>
        Highest,
    }

    /// <summary>
    /// Pairs each setting with each damage, so a name added to the table gets its four cases by
    /// itself.
    /// </summary>
    public static TheoryData<string, Damage> EverySettingDamaged()
    {
        var rows = new TheoryData<string, Damage>();
        foreach (var setting in Settings)
        {
            foreach (var damage in Enum.GetValues<Damage>()) rows.Add(setting, damage);
        }

        return rows;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_setting_that_the_played_tablet_holds_is_in_the_table()
    {
        // One match is enough: "mivora.stats.index" fits both its own entry and the family
        // "mivora.stats.". A key that fits none fails here, which is the sign to add it to the
        // table.
        Assert.All(tablet.Settings, key => Assert.Contains(Settings, setting => key == setting || (setting.EndsWith('.') && key.StartsWith(setting))));
    }

    [Theory]
    [MemberData(nameof(EverySettingDamaged))]
    public void A_setting_cut_short_or_garbage_gives_a_clean_start_and_play_goes_on(string setting, Damage damage)
    {
        tablet.CopyTo(folder);
        var path = Path.Combine(folder, SettingsStore.FileName);
        // Only the settings file is changed; the last good copy beside it stays as the tablet left
        // it.
        var settings = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // The list is made before any value is replaced, as the object must not change while it is
        // being enumerated.
        var keys = settings.Select(entry => entry.Key).Where(key => key == setting || (setting.EndsWith('.') && key.StartsWith(setting))).ToList();
        // A setting that the day never stored is added, so that its reader meets the damage too. A
        // family needs a full key, so "rewardshop." gets the anonymous account's key after it.
        if (keys.Count == 0) keys.Add(setting.EndsWith('.') ? setting + MivletsAccount.AnonymousKey : setting);
        foreach (var key in keys) settings[key] = Spoiled(settings[key], damage);
        File.WriteAllText(path, settings.ToJsonString());

        using var game = GameRig.OnFolder(folder, PlayedTablet.Day);
        StoredFilesTests.PlayOn(game);

        // PlayOn has already seen the balance rise; this adds that it is not below zero, even
        // where int.MinValue was stored.
        Assert.True(game.Mivlets >= 0, $"The balance shows {game.Mivlets}.");
    }

    /// <summary>
    /// The PIN, the finished setup and the balance, each stored as the other kind: in the file alone, where the last good copy
    /// still holds it rightly, or in both copies as a text of the number's digits.
    /// </summary>
    [Theory]
    [InlineData("Mivora.Operator.PinHash", "12345", false)]
    [InlineData("Mivora.Operator.PinHash", "true", false)]
    [InlineData("Mivora.Operator.SetupComplete", "\"1\"", true)]
    [InlineData("Mivora.Mivlets." + MivletsAccount.AnonymousKey, "digits", true)]
    public void The_pin_the_setup_and_the_balance_are_never_dropped_while_a_copy_holds_them(string setting, string stored, bool inBothCopies)
    {
        tablet.CopyTo(folder);
        // The balance is known only once the tablet has been played, and a test's inline data must
        // be constant, so "digits" is replaced here: a balance of 12 becomes the text "12".
        var value = JsonNode.Parse(stored == "digits" ? $"\"{tablet.Balance}\"" : stored);
        foreach (var file in inBothCopies ? [SettingsStore.FileName, SettingsStore.FileName + SettingsStore.LastGoodSuffix] : new[] { SettingsStore.FileName })
        {
            var path = Path.Combine(folder, file);
            var settings = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            // Without this check a key that had been renamed would simply be added, and the test
            // would pass without touching the real one.
            Assert.True(settings.ContainsKey(setting), $"The tablet holds no {setting}.");
            // A JSON node can have only one parent, so each file gets its own clone; putting the
            // same node into the second file would throw.
            settings[setting] = value?.DeepClone();
            File.WriteAllText(path, settings.ToJsonString());
        }

        using var game = GameRig.OnFolder(folder, PlayedTablet.Day);

        // This comes before PlayOn, which finishes an open setup and would so hide that the setup
        // had been lost.
        Assert.False(game.IsAtSetup, "The setup opened.");
        Assert.Equal(tablet.PinHash, new PrefsOperatorConfigStore().PinHash);
        StoredFilesTests.PlayOn(game);
        Assert.True(game.Mivlets > tablet.Balance, $"The balance went from {tablet.Balance} to {game.Mivlets}.");
    }

    /// <summary>
    /// A text is cut to its first half, "abcdef" to "abc". A number, a missing value or a text of
    /// one character, whose half would be empty, becomes a piece of broken JSON instead. The
    /// results are all valid JSON values, so the file still parses and the damage meets the
    /// setting's own reader.
    /// </summary>
    private static JsonValue Spoiled(JsonNode? value, Damage damage) => damage switch
    {
        Damage.CutShort when value?.GetValueKind() == System.Text.Json.JsonValueKind.String && value.GetValue<string>() is { Length: > 1 } text =>
            JsonValue.Create(text[..(text.Length / 2)]),
        Damage.CutShort => JsonValue.Create("""{"rooms":[{"id":"gard"""),
        Damage.Garbage => JsonValue.Create("\u0000\u0017PK garbage }{|,\n-"),
        Damage.Lowest => JsonValue.Create(int.MinValue),
        _ => JsonValue.Create(1e300),
    };
}
