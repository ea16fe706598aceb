/*
 * Puts a keypad in front of the setup pages. BuildPinGate makes the card and hands it SubmitPin,
 * which asks the lockout first and then checks the PIN. A match closes the card and builds the
 * pages; a wrong PIN is counted and the card stays.
 */
using Mivoland.UI;

namespace Mivoland.Kiosk.Setup;

// The gate after a start that never reached the hub: the PIN opens the pages, and the game can be started without it.
public sealed partial class OperatorSetupController
{
    private const int MaxPinAttempts = 5;
    private const float PinLockoutSeconds = 30;

    private readonly PinLockout lockout = new(MaxPinAttempts, PinLockoutSeconds);
    private NumpadCard? pinGate;

    private void BuildPinGate()
    {
        var root = canvas.AddChild("PinGate").Stretch();
        CreateDecorativeOrb(root, "LanternGlowLeft", Palette.Lantern.WithAlpha(0.18f), Anchor.TopLeft, new Vector2(-120, 100), 520);
        CreateDecorativeOrb(root, "LanternGlowRight", OperatorGold.WithAlpha(0.22f), Anchor.BottomRight, new Vector2(100, -120), 620);
        pinGate = new NumpadCard(root, "operator.gate.title", "operator.gate.subtitle", SubmitPin);
        pinGate.AddFooterButton("StartGameBtn", "operator.gate.start", StartGame, OperatorJade);
    }

    private void SubmitPin(string pin)
    {
        var now = (float)Host.Clock.RealTime;
        // Asked before the PIN is checked, so during a lockout even the right PIN is refused and
        // no failure is added.
        if (lockout.IsLockedOut(now))
        {
            // Rounded up, so 0.4 seconds left reads as 1 and not as 0.
            pinGate!.SetStatus("operator.pin.locked", Maths.CeilToInt(lockout.RemainingSeconds(now)));
        }
        else if (PinHash.Verify(pin, store.PinHash))
        {
            lockout.Reset();
            pinGate!.Close();
            BuildSetup();
        }
        else
        {
            lockout.RegisterFailure(now);
            pinGate!.SetStatus("operator.pin.wrong");
        }
    }
}
