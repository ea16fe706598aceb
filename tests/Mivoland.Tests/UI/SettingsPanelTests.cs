/*
 * Drives the settings panel through its overlay and checks what it shows against what the stores
 * hold. Values are saved first, then the overlay is opened and run for half a second, and then the
 * view is looked up in the scene and its buttons and sliders are read or tapped. The stores and
 * the language event are static, so each test works inside a HostRig of its own.
 */
using Mivoland.Kiosk;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Tests.UI;

public sealed class SettingsPanelTests
{
    [Fact]
    public void A_toggle_opens_and_closes_and_a_custom_idle_mode_marks_none_of_the_three()
    {
        using var rig = new HostRig();
        // The custom mode belongs to none of the three idle buttons, so all of them must keep the
        // unselected colour. It is saved before the panel opens, because the panel reads the mode
        // to mark its buttons.
        KioskIdleContentStore.Save(KioskIdleContentMode.CustomMedia);
        var settings = new Node("Hub").Add<SettingsOverlay>();

        settings.Toggle();
        rig.Run(0.5f);
        var view = rig.Find<SettingsPanelView>();

        Assert.True(settings.IsOpen);
        Assert.All(
            new[] { view.idleMessageButton, view.idleAdsButton, view.idleMenuButton },
            button => Assert.Equal(view.unselectedColor, button!.Colors.Normal));
        Assert.Equal(view.selectedColor, view.englishButton!.Colors.Normal);
        settings.Toggle();
        rig.Run(0.5f);
        Assert.False(settings.IsOpen);
        Assert.Empty(Host.Scenes.FindAll<SettingsPanelView>());
    }

    [Fact]
    public void Choosing_the_current_language_only_closes_and_without_music_the_slider_stores_nothing()
    {
        using var rig = new HostRig();
        var changes = 0;
        LocalizationManager.OnLanguageChanged += () => changes++;
        var settings = new Node("Hub").Add<SettingsOverlay>();
        settings.Open();
        rig.Run(0.5f);
        var music = rig.Find<SettingsPanelView>().musicSlider!;

        Assert.Equal(0.3f, music.Value, 3);
        // With no music the slider stands at 0.3, and a tap on its middle must leave no key with
        // the music prefix in the settings.
        rig.Tap(music.Node.ScreenRect.Center);
        Assert.DoesNotContain(Host.Settings.Keys, key => key.StartsWith("MusicSettings.", StringComparison.Ordinal));
        // English is already the current language, so this tap closes the panel without raising
        // the change event.
        rig.Tap("English");

        Assert.Equal((0, false), (changes, settings.IsOpen));
    }

    [Fact]
    public void Brightness_is_kept_between_a_fifth_and_full_and_shown_so()
    {
        using var rig = new HostRig();
        // 0.1 lies under the dimmer's floor, so the slider further down must show 0.2 instead of
        // the saved value.
        BrightnessSettingsStore.Save(0.1f);
        BrightnessOverlay.Bootstrap();
        // A second call must not add another dimmer, which Assert.Single checks below.
        BrightnessOverlay.Bootstrap();
        var dimmer = Assert.Single(Host.Scenes.FindAll<BrightnessOverlay>());

        var settings = new Node("Hub").Add<SettingsOverlay>();
        settings.Open();
        rig.Run(0.5f);
        Assert.Equal(0.2f, rig.Find<SettingsPanelView>().brightnessSlider!.Value, 3);

        dimmer.SetBrightness(1.5f);
        Assert.Equal((1f, 1f), (dimmer.GetBrightness(), BrightnessSettingsStore.Load()));
        dimmer.SetBrightness(0);
        Assert.Equal((0.2f, 0.2f), (dimmer.GetBrightness(), BrightnessSettingsStore.Load()));

        // The store has wider limits than the dimmer: it holds values to 0 to 1, so -1 loads as 0,
        // while the dimmer turns 0 into 0.2 before it saves.
        BrightnessSettingsStore.Set(-1);
        Assert.Equal(0f, BrightnessSettingsStore.Load());
        BrightnessSettingsStore.Set(2);
        Assert.Equal(1f, BrightnessSettingsStore.Load());
    }
}
