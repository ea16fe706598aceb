/*
 * Starts the whole game through GameRig and checks where a start leads: to the first setup, to the
 * PIN gate or to the hub. GameRig.FirstStart gives a tablet without a setup, and GameRig.Boot one
 * that is set up, with a callback that changes settings before the game starts. What one start
 * leaves for the next goes through the host's settings, among them the boot marker, which is open
 * while the hub loads and tells a killed start from an orderly quit.
 */
using Mivoland.App;
using Mivoland.Kiosk;
using Mivoland.Progress;

namespace Mivoland.Tests.Kiosk;

public sealed class FirstStartTests
{
    /// <summary>
    /// Makes a new store on each use, so a check after a restart reads the present settings and not
    /// a store made before it.
    /// </summary>
    private static PrefsOperatorConfigStore Store => new();

    [Fact]
    public void A_new_tablet_is_set_up_by_pointer_once_and_then_starts_in_the_hub_scene()
    {
        using var game = GameRig.FirstStart();
        Assert.True(game.IsAtSetup);
        Assert.Equal(OperatorBoot.SelectSceneName, Host.Scenes.ActiveName);

        game.FinishSetup("Golden Bowl");
        Assert.True(game.IsInHubScene);
        game.ContinueAsGuest().PressPlay().OpenGame("Perfect Plate");

        game.Restart(kill: true);
        Assert.True(game.IsInHubScene);
        Assert.False(game.IsAtSetup);
        Assert.Equal("Golden Bowl", Store.RestaurantName);
        Assert.True(PinHash.Verify(GameRig.OperatorPin, Store.PinHash));
    }

    [Fact]
    public void A_setting_of_the_wrong_kind_costs_neither_the_pin_nor_the_balance_nor_the_setup()
    {
        const string balanceKey = LocalMivletsStore.KeyPrefix + MivletsAccount.AnonymousKey;
        using var game = GameRig.Boot(() => Host.Settings.SetInt(balanceKey, 240));
        var file = Path.Combine(game.DataFolder, SettingsStore.FileName);
        // Position 1 is just after the opening brace, so the file stays valid JSON with a boolean
        // where minutes belong. The reader must then fall back for this one value, to 15 minutes,
        // and still read the others.
        File.WriteAllText(file, File.ReadAllText(file).Insert(1, "\"mivora.session_minutes\": true,"));

        game.Restart(kill: true);

        Assert.True(game.IsInHubScene);
        Assert.True(PinHash.Verify(GameRig.OperatorPin, Store.PinHash));
        Assert.Equal((240, 15f), (Host.Settings.GetInt(balanceKey), Store.SessionMinutes));
    }

    [Fact]
    public void The_setup_cannot_be_left_before_a_pin_is_stored_and_escape_does_not_open_the_admin_dialog()
    {
        using var game = GameRig.FirstStart();
        // Four taps lead from the first page to the fifth, where Next stays blocked until a PIN is
        // stored.
        for (var page = 0; page < 4; page++) game.Tap("Next");
        game.PressKey(Key.Escape);
        game.Run(1);

        Assert.True(game.IsAtSetup);
        Assert.False(KioskController.IsPinDialogVisible);
        Assert.False(game.CanTap("Next"));
    }

    /// <summary>
    /// A quit in order while the hub loads, as a quit signal early in a start brings, is no crash: the next start goes
    /// straight to the hub. A start that died asks for the PIN, and a quit at that PIN gate leaves the gate for the next.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_start_that_quits_in_order_while_the_hub_loads_is_no_crash_but_one_killed_is_until_the_pin_is_typed(bool killed, bool asksForPin)
    {
        // Boot has completed a start, so the host is killed and a new game is begun by hand. A
        // single step leaves it midway, with the marker open and the hub not yet there.
        using var game = GameRig.Boot();
        game.RestartHost(kill: true);
        game.Start(new MivolandGame());
        game.Step();
        Assert.True(Store.BootMarkerOpen);
        Assert.False(game.IsInHubScene);

        game.Restart(kill: killed);
        Assert.Equal(asksForPin, game.IsAtSetup);
        Assert.Equal(!asksForPin, game.IsInHubScene);

        // This quit is in order in both rows. It must not count as passing the gate, so the killed
        // row asks for the PIN again.
        game.Restart();
        Assert.Equal(asksForPin, game.IsAtSetup);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_start_killed_while_the_hub_loads_asks_for_the_pin_which_opens_the_pages_or_the_game_starts_without(bool typesPin)
    {
        using var game = GameRig.Boot();
        game.RestartHost(kill: true);
        game.Start(new MivolandGame());
        Assert.True(Store.BootMarkerOpen);

        game.Restart(kill: true);
        Assert.True(game.IsAtSetup);
        Assert.True(game.Shows("Staff Access"));

        if (typesPin) game.TypePin(GameRig.OperatorPin);
        else game.Tap("StartGameBtn");

        game.Run(0.5f);
        // The PIN leads to the setup pages, while the start button leads to the hub without
        // showing them.
        Assert.Equal(typesPin, game.CanTap("SetupPage0"));
        Assert.Equal(!typesPin, game.IsInHubScene);
    }

    [Theory]
    [InlineData(false, "Lucky Noodle")]
    [InlineData(true, "Mine")]
    public void A_paired_tablet_pulls_its_business_before_the_hub_and_waits_at_most_the_time_out(bool silent, string name)
    {
        // Declared out here but made in the callback, because the service has to pair the tablet
        // before the game starts. The using below disposes of it before the game, as using locals
        // end in reverse order.
        BusinessService? service = null;
        using var game = GameRig.Boot(() =>
        {
            service = new BusinessService();
            service.PairTablet();
            if (silent) service.Respond = _ => BusinessService.Faulty("stall");
            Store.RestaurantName = "Mine";
        });
        using var _ = service;

        Assert.True(game.IsInHubScene);
        Assert.Equal(name, Store.RestaurantName);
        // Only the silent service lets the clock pass 6 seconds: the start waits for the time out
        // and then goes on with the name the tablet had.
        Assert.Equal(silent, Host.Clock.RealTime > 6);
        Assert.Contains(service!.Requests, request => request.Path == "/api/operator/profile");
    }

    /// <summary>
    /// A blank old name is dropped and not moved, and a name under the new key wins over the old
    /// one. The old key is gone in each case.
    /// </summary>
    [Theory]
    [InlineData("Old Bowl", "", "Old Bowl")]
    [InlineData("  ", "", "")]
    [InlineData("Old Bowl", "New Bowl", "New Bowl")]
    public void A_restaurant_name_under_the_old_key_moves_to_the_new_one_unless_there_is_one(string legacy, string current, string kept)
    {
        const string legacyKey = "Mivora.Operator.RestaurantName";
        using var game = GameRig.Boot(() =>
        {
            Host.Settings.SetString(legacyKey, legacy);
            Store.RestaurantName = current;
        });

        Assert.Equal(kept, Store.RestaurantName);
        Assert.False(Host.Settings.Has(legacyKey));
    }
}
