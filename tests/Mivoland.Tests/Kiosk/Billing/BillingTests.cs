/*
 * Covers the Code 128 barcode, the conditions for switching the billing mode and the lock after
 * wrong staff codes. Each test gets its own HostRig, which xUnit disposes afterwards. Settings,
 * rentals and the staff code are reached through static services on that host, so the calls in a
 * test build on one another and their order matters.
 */
using Mivoland.Kiosk;
using Mivoland.Kiosk.Billing;
using Mivoland.Rig;
using Mivoland.Sessions;
using ZXing;

namespace Mivoland.Tests.Kiosk.Billing;

public sealed class BillingTests : IDisposable
{
    private readonly HostRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Reads the picture with ZXing, so an error in Code128 cannot cancel itself out. The green
    /// channel serves as grey, one byte per pixel, which suits black and white bars. Returns null
    /// when no barcode is found; the screen tests pass whole screenshots.
    /// </summary>
    public static string? Scan(Texture picture)
    {
        var grey = picture.Pixels.Select(pixel => pixel.G).ToArray();
        var reader = new BarcodeReaderGeneric { Options = { PossibleFormats = [BarcodeFormat.CODE_128], TryHarder = true } };
        return reader.Decode(new RGBLuminanceSource(grey, picture.Width, picture.Height, RGBLuminanceSource.BitmapFormat.Gray8))?.Text;
    }

    [Fact]
    public void An_independent_decoder_reads_every_character_and_every_check_symbol()
    {
        for (var character = ' '; character <= '~'; character++)
        {
            // In code set B the check sum is 104 + 33 + 2v for A and one more for B, with v from 0
            // to 94. Together they run from 137 to 326 without a gap, which covers all 103
            // remainders.
            foreach (var text in new[] { $"A{character}", $"B{character}" })
            {
                Assert.True(Code128.TryEncode(text, out var modules));
                Assert.Equal(text, Scan(Code128.Render(modules, 3, 8)));
            }
        }

        Assert.All(["", "\t", "\u007f", "米"], text => Assert.False(Code128.TryEncode(text, out _)));
    }

    [Fact]
    public void Barcode_billing_needs_a_staff_code_and_a_test_scan_of_the_current_code()
    {
        Assert.False(BillingSettingsStore.TrySetMode(BillingMode.Manual, staffCodeSet: false));
        Assert.False(BillingSettingsStore.TrySetPosItemCode("no blanks"));
        Assert.True(BillingSettingsStore.TrySetPosItemCode("PLAY-1"));
        Assert.False(BillingSettingsStore.TrySetMode(BillingMode.Barcode, staffCodeSet: true));

        BillingSettingsStore.ConfirmBarcodeTest();
        Assert.True(BillingSettingsStore.TrySetMode(BillingMode.Barcode, staffCodeSet: true));

        // A new item code voids the test scan of the old one, so the mode drops from Barcode to
        // Manual.
        BillingSettingsStore.TrySetPosItemCode("PLAY-2");
        Assert.Equal((BillingMode.Manual, false), (BillingSettingsStore.Mode, BillingSettingsStore.CanUseBarcode));

        PlaySessionServices.Rentals.HandOut("7");
        // Switching off needs no staff code and ends the rental that is still out.
        BillingSettingsStore.TrySetMode(BillingMode.Off, staffCodeSet: false);
        Assert.Equal(RentalState.Ready, PlaySessionServices.Rentals.State);
    }

    [Fact]
    public void Five_wrong_staff_codes_lock_for_five_minutes_across_a_restart()
    {
        var admin = PinHash.Hash("1357");
        // The staff code may not equal the admin PIN.
        Assert.False(PlaySessionServices.StaffCode.TrySet("1357", admin));
        Assert.True(PlaySessionServices.StaffCode.TrySet("2468", admin));
        Assert.Equal([4, 3, 2, 1, 0],
            Enumerable.Range(0, 5).Select(_ => PlaySessionServices.StaffCode.Verify("1357", admin).TriesLeft).ToList());

        rig.RestartHost(kill: true);
        rig.Calendar.Advance(239);
        // After 239 of 300 seconds, 61 remain, which are reported as 2 minutes. Even the right
        // code is refused during the lock, and the journal holds a single entry for all these
        // attempts.
        Assert.Equal(new StaffCodeCheck(false, 0, 2), PlaySessionServices.StaffCode.Verify("2468", admin));
        Assert.Equal(1, PlaySessionServices.Journal.Count);

        rig.Calendar.Advance(61);
        Assert.True(PlaySessionServices.StaffCode.Verify("2468", admin).Ok);
    }
}
