/*
 * Walks through the setup pages as an operator would and checks that what they report matches what
 * was stored or applied: the backup, the volumes, the logo download and the device switches. Each
 * test starts on a first start, taps through the pages, and compares the message on screen with
 * the file, store or device behind it.
 */
using System.Text.Json.Nodes;
using Mivoland.Audio;
using Mivoland.Kiosk;
using Mivoland.Kiosk.Branding;
using Mivoland.Kiosk.Business;

namespace Mivoland.Tests.Kiosk;

public sealed class SetupPagesTests
{
    [Fact]
    public void A_backup_that_restore_would_refuse_is_reported_as_failed_and_the_good_one_is_kept_and_restored()
    {
        using var game = GameRig.FirstStart();
        NameAndBackUp(game, "Golden Bowl");
        Assert.True(game.Shows("Backup saved"));

        // Restore would refuse a name with angle brackets, so saving it must fail before the
        // earlier file is overwritten; the file is read directly to show that it still holds the
        // first name.
        NameAndBackUp(game, "<Golden Bowl>");
        Assert.True(game.Shows("Backup could not be saved"));
        Assert.Equal("Golden Bowl", (string?)JsonNode.Parse(File.ReadAllText(OperatorBusinessProfile.BackupPath))!["restaurantName"]);

        // Restoring takes two taps before its result shows, as publishing does.
        game.Tap("RestoreBusinessProfile");
        game.Tap("RestoreBusinessProfile");
        Assert.True(game.Shows("Backup restored"));
        Assert.Equal("Golden Bowl", new PrefsOperatorConfigStore().RestaurantName);
    }

    [Fact]
    public void The_tablet_page_shows_volumes_that_were_never_set_as_the_mixer_plays_them()
    {
        using var game = GameRig.FirstStart();
        game.Tap("SetupPage2");

        foreach (var bus in Enum.GetValues<MusicBus>())
        {
            // Compared with the mixer's own default, so a slider with a starting value of its own
            // would fail here.
            Assert.Equal(MusicMixer.DefaultFor(bus), game.Find($"AudioSlider_{bus}").Get<Slider>()!.Value, 3);
        }

        Assert.True(game.Shows("30%"));
    }

    [Theory]
    [InlineData("png", "Your logo is now in use.")]
    [InlineData("redirect", "Download failed")]
    [InlineData("404", "Download failed")]
    [InlineData("stall", "Download failed")]
    [InlineData("cut", "Download failed")]
    [InlineData("oversized", "larger than 2 MB")]
    [InlineData("GIF89a", "Only PNG or JPG")]
    public void A_logo_link_is_fetched_and_checked_and_only_a_good_picture_changes_the_logo(string reply, string status)
    {
        var picture = new Reply(200, BrandingTests.Png(64, 32));
        // "/moved.png" serves the good picture whatever the case. If the download followed the
        // redirect it would succeed, so its failure shows that redirects are refused.
        using var web = new LoopbackServer(request => (request.Path, reply) switch
        {
            ("/logo.png", "png") or ("/moved.png", _) => picture,
            (_, "redirect") => Reply.Redirect("/moved.png"),
            _ => BusinessService.Faulty(reply),
        });
        using var game = GameRig.FirstStart();

        game.Fill("LogoUrlInput", $"{web.Url}/logo.png");
        game.Tap("UseMyLogoBtn");
        // Long enough for the stalled reply to run into the download's own time limit.
        game.RunUntil(() => !game.Shows("Downloading"), timeoutSeconds: 25);

        var taken = status.StartsWith("Your", StringComparison.Ordinal);
        Assert.True(game.Shows(status));
        // The message must lie in the visible part of the scrolled page, not merely exist on it.
        Assert.True(game.Find<ScrollView>().Viewport.ScreenRect.Contains(game.Find("LogoStatus").ScreenRect.Center));
        // After a failure the choice is still empty and no file is left behind, so a bad download
        // cannot appear as the custom logo.
        Assert.Equal((taken ? "custom" : "", taken), (BrandLogoStore.Load(), BrandLogoStore.HasCustomFile()));
        Assert.Equal(taken, game.CanTap("LogoCard_custom"));
    }

    [Fact]
    public void The_tablet_starts_full_screen_and_what_the_operator_turns_off_stays_off_in_the_kiosk()
    {
        using var game = GameRig.FirstStart();
        Assert.True(game.Device.FullScreen);

        game.Tap("SetupPage2");
        game.Tap("Immersive fullscreen");
        game.Tap("Keep display awake");
        game.Tap("Fps30");
        Assert.Equal((false, false, 30), (game.Device.FullScreen, game.Device.KeepAwake, game.Device.TargetFrameRate));

        game.FinishSetup();
        game.Restart();
        // Six seconds in the kiosk after the restart give anything that sets the device up again
        // time to undo the operator's choices.
        game.Run(6, frameSeconds: 0.1f);
        Assert.Equal((false, false, 30), (game.Device.FullScreen, game.Device.KeepAwake, game.Device.TargetFrameRate));
    }

    /// <summary>
    /// Goes by way of the first page each time, because the name is entered there and the backup
    /// button is on the last.
    /// </summary>
    private static void NameAndBackUp(GameRig game, string name)
    {
        game.Tap("SetupPage0");
        game.Fill("NameInput", name);
        game.Tap("SetupPage4");
        game.Tap("BackupBusinessProfile");
    }
}
