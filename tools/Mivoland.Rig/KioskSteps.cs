namespace Mivoland.Rig;

/// <summary>What staff do on the kiosk's screens.</summary>
public static class KioskSteps
{
    public static void TypePin(this HostRig rig, string digits)
    {
        const int zeroKey = 10;
        foreach (var digit in digits)
        {
            // The setup's numpads name a key after its digit and place, the kiosk's keypads after its digit alone.
            var setupKey = $"Num_{digit}_{(digit == '0' ? zeroKey : digit - '1')}";
            rig.Tap(rig.FindAll(setupKey).Count > 0 ? setupKey : $"Btn_{digit}");
        }
    }
}
