/*
 * Tests the settings panel, the quit question and the brightness dimmer as a user meets them:
 * through taps, drags and stored values. Most tests run single components in a HostRig, with
 * OpenSettings bringing up the panel, and the last boots the whole game. Popups fade, so the tests
 * run the clock after opening or closing one, and some act in the middle of a fade on purpose.
 */
using Mivoland.Audio;
using Mivoland.Kiosk;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Tests.UI;

public sealed class PopupTests
{
    [Fact]
    public void Settings_reopened_during_the_fade_out_stay_usable_and_leave_nothing_behind()
    {
        using var rig = new HostRig();
        var settings = OpenSettings(rig);

        settings.Close();
        rig.Run(0.1f);
        // Reopening 0.1 s into the fade-out must cancel it; otherwise its end would hide or remove
        // the panel just opened.
        settings.Open();
        rig.Run(1);

        Assert.Equal(1, Assert.Single(Host.Scenes.FindAll<SettingsPanelView>()).Node.Get<CanvasGroup>()!.Alpha);
        rig.Tap("Close");
        rig.Run(1);
        // A panel left behind unseen would still catch touches, so the corner is probed for hits.
        Assert.Empty(HitTest.Ui(new Vector2(10, 10)));
    }

    [Fact]
    public void A_choice_is_stored_and_closes_the_settings()
    {
        using var rig = new HostRig();
        var settings = OpenSettings(rig);

        rig.Tap("Menu card");
        Assert.Equal(KioskIdleContentMode.MenuCard, KioskIdleContentStore.Load());
        Assert.False(settings.IsOpen);

        settings.Toggle();
        rig.Run(0.5f);
        rig.Tap("中文");
        Assert.Equal(Language.ZH, LocalizationManager.Current);
        Assert.False(settings.IsOpen);
    }

    [Fact]
    public void The_sliders_write_through_and_the_dimmer_lets_touches_pass()
    {
        using var rig = new HostRig();
        MusicManager.Bootstrap();
        BrightnessOverlay.Bootstrap();
        OpenSettings(rig);
        // Opening the panel must not write a value; the key appears only once the slider is moved.
        Assert.False(Host.Settings.Has(BrightnessSettingsStore.PrefKey));

        var brightness = rig.Find("Brightness slider").ScreenRect.Center;
        // The drag goes far past the slider's left end and stops at its minimum of 0.2. The
        // dimmer's alpha is the rest, 1 - 0.2 = 0.8.
        rig.Drag(brightness, brightness with { X = 0 });
        // The dimmer is now dark and above the panel, so this tap works only if it lets touches
        // through. The slider's centre stands for 0.5.
        rig.Tap(rig.Find("Music slider").ScreenRect.Center);

        Assert.Equal(0.2f, BrightnessSettingsStore.Load(), 3);
        Assert.Equal(0.8f, rig.Find("Dimmer").Get<Image>()!.Color.A, 3);
        Assert.Equal(0.5f, MusicManager.Instance!.Mixer.GetVolume(MusicBus.Music), 2);
    }

    [Theory]
    [InlineData("Quit", "first")]
    [InlineData("Keep playing", "")]
    public void Only_quit_leaves_and_only_for_the_first_to_ask(string choice, string expected)
    {
        using var rig = new HostRig();
        var left = "";
        // Both callbacks append to one string, so a second popup, or a second call, would show in
        // the result.
        QuitConfirmOverlay.Show(() => left += "first");
        QuitConfirmOverlay.Show(() => left += "second");
        rig.Run(0.5f);
        var popup = rig.Find<QuitConfirmOverlay>();

        rig.Tap(choice);
        // Confirming again during the fade must neither run the callback twice nor overrule "Keep
        // playing". The popup is looked up before the tap because the tap starts its removal.
        popup.Confirm();
        rig.Run(0.5f);

        Assert.Equal(expected, left);
        Assert.Empty(Host.Scenes.FindAll<QuitConfirmOverlay>());
        // Once the first is gone, a new question can be shown, even without a callback.
        QuitConfirmOverlay.Show(null);
        Assert.Single(Host.Scenes.FindAll<QuitConfirmOverlay>());
    }

    [Theory]
    [InlineData(Language.EN, "voice/en/ui/quit_confirm")]
    [InlineData(Language.ZH, "voice/zh/ui/quit_confirm")]
    public void The_quit_question_is_spoken(Language language, string clip)
    {
        using var rig = new HostRig();
        LocalizationManager.SetLanguage(language);

        QuitConfirmOverlay.Show(null);
        rig.Step();

        Assert.Equal(clip, Assert.Single(rig.Played).Clip.Name);
    }

    [Fact]
    public void The_stored_brightness_dims_the_game_from_its_start()
    {
        // The value is stored as part of booting, with no panel opened, so the dimmer must read it
        // by itself: 1 - 0.6 = 0.4.
        using var game = GameRig.Boot(() => BrightnessSettingsStore.Save(0.6f));

        Assert.Equal(0.4f, game.Find("Dimmer").Get<Image>()!.Color.A, 3);
    }

    private static SettingsOverlay OpenSettings(HostRig rig)
    {
        // The half second lets the panel fade in, so callers get one that takes taps.
        var settings = new Node("Hub").Add<SettingsOverlay>();
        settings.Open();
        rig.Run(0.5f);
        return settings;
    }
}
