namespace Mivoland.Kiosk.Billing;

/// <summary>Whether and how the restaurant bills the use of the tablet.</summary>
public enum BillingMode
{
    /// <summary>Play is always allowed.</summary>
    Off = 0,

    /// <summary>Staff hand the tablet out and read the usage off the return screen.</summary>
    Manual = 1,

    /// <summary>As <see cref="Manual"/>, and the return screen shows a barcode for the till.</summary>
    Barcode = 2,
}
