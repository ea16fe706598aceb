using Mivoland.Accounts;
using Mivoland.Kiosk;
using Mivoland.Kiosk.Setup;

namespace Mivoland.Tests.Kiosk;

public sealed class KioskShellTests : IDisposable
{
    private readonly HostRig rig = new();

    public KioskShellTests()
    {
        KioskController.Template.Build();
        rig.Step();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_stored_pin_replaces_the_fallback_at_once_and_opens_the_way_out()
    {
        StorePin("2468");
        rig.PressKey(Key.Escape);

        rig.TypePin("7395");
        Assert.True(rig.Shows("Wrong!"));
        rig.TypePin("2");
        Assert.False(rig.Shows("Wrong!"));
        rig.TypePin("468");
        rig.Tap("Exit App");

        Assert.True(rig.IsQuitRequested);
    }

    [Fact]
    public void Five_wrong_pins_lock_the_dialog_for_half_a_minute()
    {
        rig.PressKey(Key.Escape);
        for (var guess = 0; guess < 5; guess++) rig.TypePin("0000");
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
        ProfileService.Bootstrap();
        var reasons = new List<LogoutReason>();
        ProfileService.Instance!.LogoutRequested += reasons.Add;

        rig.Run(100, frameSeconds: 0.1f);
        rig.Tap(Host.Screen.Size / 2);
        rig.Run(100, frameSeconds: 0.1f);
        Assert.Empty(reasons);

        rig.Run(200, frameSeconds: 0.1f);
        Assert.Equal([LogoutReason.Idle], reasons);
    }

    private static void StorePin(string pin) => new PrefsOperatorConfigStore().PinHash = PinHash.Hash(pin);
}
