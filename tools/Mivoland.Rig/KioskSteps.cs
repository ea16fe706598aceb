namespace Mivoland.Rig;

/// <summary>What staff do on the kiosk's screens.</summary>
public static class KioskSteps
{
    public static void TypePin(this HostRig rig, string digits)
    {
        const int zeroKey = 10;
        foreach (var digit in digits) rig.Tap($"Num_{digit}_{(digit == '0' ? zeroKey : digit - '1')}");
    }
}
