/*
 * Opens and closes the settings panel and connects its controls to the music, brightness, language
 * and idle screen settings. Open builds a fresh panel from the template, BindView loads the
 * current values into it, and the handlers write changes straight back. Close only starts the
 * fade; the routine runs on the panel, which destroys itself at the end. IsOpen therefore
 * describes the state asked for, while the panel field may still hold a fading or destroyed panel.
 */
using Mivoland.Audio;
using Mivoland.Kiosk;
using Mivoland.Localization;

namespace Mivoland.UI;

/// <summary>Opens the panel for music, brightness, language and idle screen. Each control writes its setting at once.</summary>
public sealed class SettingsOverlay : Component
{
    private const float FadeOutSeconds = 0.18f;

    private SettingsPanelView? panel;
    private Routine? fadeIn;

    /// <summary>A panel that is fading out already counts as closed.</summary>
    public bool IsOpen { get; private set; }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (IsOpen) return;

        IsOpen = true;

        // The last panel may still be fading out, and would go on taking touches.
        panel?.Node.Destroy();
        panel = SettingsPanelView.Template.Build().Get<SettingsPanelView>()!;
        BindView(panel);
        fadeIn = PopupParts.Enter(panel, panel.card);
    }

    public void Close()
    {
        if (!IsOpen) return;

        IsOpen = false;
        // Both fades drive the same alpha, so the first must stop before the second starts.
        fadeIn?.Stop();
        if (panel.IsAlive()) panel.StartRoutine(PopupParts.FadeOutAndDestroy(panel.Node, FadeOutSeconds));
    }

    /// <summary>
    /// The panel is built as a root of its own, not as a child of this node, so it is taken down
    /// here explicitly.
    /// </summary>
    protected override void OnDestroy() => panel?.Node.Destroy();

    /// <summary>
    /// Without a music manager the slider shows the default volume, and SetMusicVolume then does
    /// nothing when it is moved.
    /// </summary>
    private static float CurrentMusicVolume() => MusicManager.Instance?.Mixer.GetVolume(MusicBus.Music) ?? MusicMixer.DefaultMusicVolume;

    private static void SetMusicVolume(float value) => MusicManager.Instance?.SetVolume(MusicBus.Music, value);

    private static void SetBrightness(float value) => BrightnessOverlay.Instance?.SetBrightness(value);

    private static void BindText(Label? text, string key)
    {
        if (text is not null) LocalizedText.Bind(text, key, LocalizedTextMode.FollowSetting);
    }

    private static void SetButtonLabel(Button? button, string key) => BindText(button?.Node.GetInChildren<Label>(includeInactive: true), key);

    private static void BindSlider(Slider? slider, float min, float value, Action<float> changed)
    {
        // The range goes in before the value that belongs to it. The value is set silently and
        // before the handler is added, so opening the panel does not write a setting back.
        if (slider is null) return;

        (slider.Min, slider.Max) = (min, 1);
        slider.SetSilently(value);
        slider.Changed += changed;
    }

    private void BindView(SettingsPanelView view)
    {
        BindText(view.titleText, "settings.title");
        BindText(view.languageCaption, "settings.language");
        BindText(view.idleCaption, "settings.idlescreen");
        SetButtonLabel(view.closeButton, "settings.close");

        BindSlider(view.musicSlider, 0, CurrentMusicVolume(), SetMusicVolume);
        // The slider starts at MinBrightness instead of 0, so it cannot ask for less. Without an
        // overlay it rests at 1, its upper end.
        BindSlider(view.brightnessSlider, BrightnessOverlay.MinBrightness, BrightnessOverlay.Instance?.GetBrightness() ?? 1, SetBrightness);

        BindLanguage(view.englishButton, Language.EN);
        BindLanguage(view.chineseButton, Language.ZH);

        // Read once for the three buttons below. The highlight never has to move while the panel
        // is open, because a choice also closes it and the next Open reads the mode again.
        var idleMode = KioskIdleContentStore.Load();
        BindIdleMode(view.idleMessageButton, "settings.idle.message", KioskIdleContentMode.Message);
        BindIdleMode(view.idleAdsButton, "settings.idle.ads", KioskIdleContentMode.Ads);
        BindIdleMode(view.idleMenuButton, "settings.idle.menu", KioskIdleContentMode.MenuCard);

        view.closeButton?.Clicked += Close;
        view.backdropButton?.Clicked += Close;

        void BindLanguage(Button? button, Language language) =>
            BindChoice(button, LocalizationManager.Current == language, () => LocalizationManager.SetLanguage(language));

        void BindIdleMode(Button? button, string key, KioskIdleContentMode mode)
        {
            SetButtonLabel(button, key);
            BindChoice(button, idleMode == mode, () => KioskIdleContentStore.Save(mode));
        }

        // State colours multiply the image, so the image stays white and the colour is applied once.
        void BindChoice(Button? button, bool selected, Action choose)
        {
            button?.Colors = UITheme.ButtonColors(selected ? view.selectedColor : view.unselectedColor);
            button?.Clicked += choose;
            // Added after choose, so the setting is already written when the panel begins to
            // close.
            button?.Clicked += Close;
        }
    }
}
