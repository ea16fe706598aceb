using System.Text.Json.Nodes;
using Mivoland.Audio;
using Mivoland.Kiosk;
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

        NameAndBackUp(game, "<Golden Bowl>");
        Assert.True(game.Shows("Backup could not be saved"));
        Assert.Equal("Golden Bowl", (string?)JsonNode.Parse(File.ReadAllText(OperatorBusinessProfile.BackupPath))!["restaurantName"]);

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
            Assert.Equal(MusicMixer.DefaultFor(bus), game.Find($"AudioSlider_{bus}").Get<Slider>()!.Value, 3);
        }

        Assert.True(game.Shows("30%"));
    }

    private static void NameAndBackUp(GameRig game, string name)
    {
        game.Tap("SetupPage0");
        game.Fill("NameInput", name);
        game.Tap("SetupPage4");
        game.Tap("BackupBusinessProfile");
    }
}
