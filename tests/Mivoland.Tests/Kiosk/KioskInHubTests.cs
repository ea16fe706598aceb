/*
 * Checks the kiosk layer while the real hub is running: the staff PIN dialog, the hidden corner
 * gesture and the return to the start screen after idle time. GameRig supplies the input and
 * advances the clock, in frames of 0.1 seconds for the long waits. The limits at work are half a
 * minute of lockout after five wrong PINs and two minutes without input.
 */
using Mivoland.Hub;
using Mivoland.Kiosk;

namespace Mivoland.Tests.Kiosk;

public sealed class KioskInHubTests
{
    /// <summary>
    /// The origin is at the bottom left with y growing upwards, so the top right is the screen size
    /// less 30 pixels on both axes.
    /// </summary>
    private static Vector2 TopRight => Host.Screen.Size - new Vector2(30);

    private static Vector2 TopLeft => TopRight with { X = 30 };

    [Fact]
    public void Escape_in_the_hub_asks_for_the_pin_locks_out_guessing_and_opens_the_settings_without_the_gate()
    {
        using var game = GameRig.AtHub();
        game.PressKey(Key.Escape);
        Assert.True(KioskController.IsPinDialogVisible);
        var pad = game.Find("PinDialog/Card").ScreenRect.Size;

        for (var guess = 0; guess < 5; guess++) game.TypePin("0000");
        // The right PIN comes during the lockout and must not open the menu. Waiting 31 seconds
        // passes the half minute, and the same PIN is then accepted.
        game.TypePin(GameRig.OperatorPin);
        Assert.False(game.Shows("Admin Menu"));
        game.Run(31, frameSeconds: 0.1f);
        game.TypePin(GameRig.OperatorPin);
        game.Tap("Open Settings");
        game.RunUntil(() => game.IsAtSetup);

        Assert.True(game.Shows("BUSINESS SETTINGS"));
        game.Tap("SetupPage4");
        game.Tap("Next");
        game.RunUntil(() => game.IsInHubScene && !game.IsAtSetup);
        // Leaving the settings takes the staff access back, so the next visit needs the PIN again.
        Assert.False(OperatorAccess.Authorized);
        Assert.True(game.CanTap("GuestBtn") || game.CanTap("Play"));

        // The hub that loads anew leaves the kiosk's own canvas at its scale.
        game.PressKey(Key.Escape);
        Assert.Equal(pad, game.Find("PinDialog/Card").ScreenRect.Size);
    }

    [Fact]
    public void The_corners_of_the_start_screen_hold_no_button_and_the_gesture_there_opens_the_dialog()
    {
        using var game = GameRig.AtStartScreen();
        // The zone is given in reference pixels and scaled to the screen. The last two points lie
        // 30 + zone - 31 = zone - 1 pixels from both edges, the far end of each corner zone, so a
        // button that reaches in from the middle is caught as well.
        var zone = KioskController.CornerZoneReferencePx * KioskController.Instance!.KioskCanvas.ScaleFactor;
        foreach (var corner in new[] { TopLeft, TopRight, TopLeft + new Vector2(zone - 31, -zone + 31), TopRight - new Vector2(zone - 31) })
        {
            Assert.DoesNotContain(HitTest.Ui(corner), hit => hit.Node.GetInParents<Button>() is not null);
        }

        game.Tap(TopLeft);
        game.Tap(TopRight);
        game.Hold(TopRight, 2.2f);

        Assert.True(KioskController.IsPinDialogVisible);
        Assert.True(game.Shows("Admin PIN"));
    }

    [Fact]
    public void Two_idle_minutes_in_the_hub_send_the_child_back_to_the_start_and_the_login()
    {
        using var game = GameRig.AtHub();
        game.Run(100, frameSeconds: 0.1f);
        Assert.True(game.Find<StartSwipeTransition>().IsShowingHub);

        // 100 and 25 seconds make 125, just past the limit of 120.
        game.Run(25, frameSeconds: 0.1f);

        Assert.False(game.Find<StartSwipeTransition>().IsShowingHub);
        Assert.False(ScrollableHubController.GuestChosen);
        Assert.Equal(game.Hub.RequireLogin, game.CanTap("GuestBtn"));
    }

    [Fact]
    public void Neither_an_open_pin_pad_nor_a_resting_finger_lets_the_idle_clock_run_out()
    {
        using var game = GameRig.AtHub();
        game.PressKey(Key.Escape);
        // Both waits, 200 seconds with the pad open and 130 with a finger down, exceed the limit.
        // Idle time starts to count after the release, so 125 seconds more end the visit.
        game.Run(200, frameSeconds: 0.1f);
        game.Tap("Btn_cancel");

        game.Press(Host.Screen.Size / 2);
        game.Run(130, frameSeconds: 0.1f);
        game.Release(Host.Screen.Size / 2);
        Assert.True(game.Find<StartSwipeTransition>().IsShowingHub);

        game.Run(125, frameSeconds: 0.1f);
        Assert.False(game.Find<StartSwipeTransition>().IsShowingHub);
    }
}
