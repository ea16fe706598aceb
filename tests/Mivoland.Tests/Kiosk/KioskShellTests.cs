/*
 * Tests the kiosk controller by itself on a HostRig, without the hub: which PIN counts, how the
 * pad and menu look, the lockout, the corner gesture and the idle logout. The constructor builds
 * the controller from its template before each test, and the tests reach it through
 * KioskController.Instance. The built-in PIN is 7395 as long as neither a setting, a field nor a
 * stored hash replaces it.
 */
using Mivoland.Accounts;
using Mivoland.Kiosk;
using Mivoland.Kiosk.Setup;
using Mivoland.UI;

namespace Mivoland.Tests.Kiosk;

public sealed class KioskShellTests : IDisposable
{
    private readonly HostRig rig = new();

    public KioskShellTests()
    {
        KioskController.Template.Build();
        // One frame lets the new controller start before a test sends it input.
        rig.Step();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_stored_pin_replaces_the_fallback_at_once_and_opens_the_way_out()
    {
        // Stored after the controller was built, so the controller has to look the PIN up when one
        // is typed and not only at its start.
        StorePin("2468");
        rig.PressKey(Key.Escape);

        rig.TypePin("7395");
        Assert.True(rig.Shows("Wrong!"));
        // The first digit of a new try clears the message and already counts: "2" and "468"
        // together make 2468.
        rig.TypePin("2");
        Assert.False(rig.Shows("Wrong!"));
        rig.TypePin("468");
        rig.Tap("Exit App");

        Assert.True(rig.IsQuitRequested);
    }

    [Fact]
    public void The_built_in_pin_or_the_one_its_setting_names_is_kept_only_as_its_hash()
    {
        // The plain PIN is emptied once its hash is taken. The steps go up in rank: the built-in
        // PIN, then one set on the field, then one under FallbackPinKey, where 1111 wins over the
        // 1357 of the field.
        Assert.Equal(("", PinHash.Hash("7395")), (KioskController.Instance!.adminPin, KioskController.Instance.AdminPinHash));

        KioskController.Instance.Node.DestroyNow();
        var shell = new Node("Kiosk").Add(new KioskController { adminPin = "1357" });
        Assert.Equal(("", PinHash.Hash("1357")), (shell.adminPin, shell.AdminPinHash));
        shell.RequestStaffAccess();
        rig.TypePin("1357");
        Assert.True(rig.Shows("Admin Menu"));

        shell.Node.DestroyNow();
        Host.Settings.SetString(KioskController.FallbackPinKey, "1111");
        shell = new Node("Kiosk").Add(new KioskController { adminPin = "1357" });
        Assert.Equal(("", PinHash.Hash("1111")), (shell.adminPin, shell.AdminPinHash));
    }

    [Fact]
    public void The_pin_pad_shows_typed_digits_as_dots_and_the_menu_takes_the_restaurant_colours()
    {
        rig.PressKey(Key.Escape);
        var card = rig.Find("PinDialog/Card");
        Assert.Equal((new Vector2(560, 620), UITheme.BgDaylight), (card.Size, card.Get<Image>()!.Color));
        Assert.Equal(UITheme.RestaurantRed, Caption("Btn_5").Color);
        var cancel = Caption("Btn_cancel");
        Assert.Equal(("Cancel", UITheme.BgDaylight, UITheme.MutedWarmOnLight), (cancel.Text, Face("Btn_cancel"), cancel.Color));

        rig.TypePin("73");
        // The node is named after the caption the label began with. The label is kept in a
        // variable, so its text can be read again after each key.
        var display = rig.Find("Card/Label__ _ _ ").Get<Label>()!;
        Assert.Equal(("● ● _ _", UITheme.RestaurantRed), (display.Text, display.Color));
        rig.Tap("Btn_del");
        Assert.Equal("● _ _ _", display.Text);

        // One digit, the 7, is left after the deletion, so these three complete 7395 and open the
        // menu.
        rig.TypePin("395");
        Assert.True(rig.Shows("Admin Menu"));
        Assert.Equal((UITheme.RestaurantRed, Color.White), (Face("Btn_Open Settings"), Caption("Btn_Open Settings").Color));
        Assert.Equal((Color.White, UITheme.RestaurantRed), (Face("Btn_Exit App"), Caption("Btn_Exit App").Color));
        Assert.Equal((UITheme.BgDaylight, UITheme.MutedWarmOnLight), (Face("Btn_Cancel"), Caption("Btn_Cancel").Color));

        Label Caption(string key) => rig.Find(key).GetInChildren<Label>()!;
        Color Face(string key) => rig.Find(key).Get<Image>()!.Color;
    }

    [Fact]
    public void The_dialog_has_one_owner_which_a_new_start_forgets()
    {
        rig.PressKey(Key.Escape);
        Assert.True(KioskController.IsPinDialogVisible && KioskController.Instance!.PinDialogVisible);
        Assert.False(KioskController.Instance.IsIdleOverlayVisible);

        // Visibility is asked through a static owner, which would otherwise outlive the start it
        // belongs to.
        KioskController.ResetPinDialogOwner();
        Assert.False(KioskController.IsPinDialogVisible);
    }

    [Fact]
    public void Five_wrong_pins_lock_the_dialog_for_half_a_minute()
    {
        rig.PressKey(Key.Escape);
        for (var guess = 0; guess < 5; guess++) rig.TypePin("0000");
        // The right PIN is refused while the lock holds, and typing it must not prolong the lock:
        // 31 seconds later the same PIN opens the menu.
        rig.TypePin("7395");
        Assert.False(rig.Shows("Admin Menu"));

        rig.Run(31, frameSeconds: 0.1f);
        rig.TypePin("7395");
        Assert.True(rig.Shows("Admin Menu"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2.2f, true)]
    public void The_corner_gesture_needs_its_hold(float seconds, bool opens)
    {
        var right = Host.Screen.Size - new Vector2(40);

        // The gesture is a tap at the left, a tap at the right and a hold at the right. Just the
        // length of the hold differs between the rows: 1 second is too short and 2.2 are enough.
        rig.Tap(right with { X = 40 });
        rig.Tap(right);
        rig.Hold(right, seconds);

        Assert.Equal(opens, KioskController.IsPinDialogVisible);
    }

    [Fact]
    public void Escape_does_nothing_while_the_setup_is_open()
    {
        OperatorSetupController.Open(new PrefsOperatorConfigStore(), BootRoute.FirstRun);

        rig.PressKey(Key.Escape);
        rig.Step();

        Assert.False(KioskController.IsPinDialogVisible);
    }

    [Fact]
    public void Two_minutes_without_input_log_out_once()
    {
        // Creates the instance that the next lines subscribe to.
        ProfileService.Bootstrap();
        var reasons = new List<LogoutReason>();
        ProfileService.Instance!.LogoutRequested += reasons.Add;

        rig.Run(100, frameSeconds: 0.1f);
        rig.Tap(Host.Screen.Size / 2);
        // 200 seconds have passed by now, but the tap splits them into two spans of 100, both
        // under the limit of 120.
        rig.Run(100, frameSeconds: 0.1f);
        Assert.Empty(reasons);

        // Idle time since the tap is now 300 seconds, more than twice the limit, yet the logout is
        // asked for once and does not repeat.
        rig.Run(200, frameSeconds: 0.1f);
        Assert.Equal([LogoutReason.Idle], reasons);
    }

    private static void StorePin(string pin) => new PrefsOperatorConfigStore().PinHash = PinHash.Hash(pin);
}
