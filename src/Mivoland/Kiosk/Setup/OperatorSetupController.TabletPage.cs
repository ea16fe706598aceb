/*
 * Lays out the tablet page from top to bottom in four sections. Each Build method takes the y at
 * which it may begin, adds its rows while y falls, and returns the y for whatever comes next.
 * Controls get their current value when they are built and write a change back through their
 * handlers. Device settings go through ChangeDevice, which saves and applies them at once, while a
 * mute switch asks for the controller's debounced save.
 */
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Kiosk.Setup;

// The third page: sound, display, device and kiosk.
public sealed partial class OperatorSetupController
{
    private const float MuteLeft = 1270;

    /// <summary>
    /// Starts at 0.2, which Percent shows as 20%, so the slider cannot be dragged down to zero.
    /// </summary>
    private static SettingRange BrightnessRange => new(0.2f, 1);

    /// <summary>
    /// Takes a fraction and rounds to a whole percent, so 0.456 reads as 46%.
    /// </summary>
    private static string Percent(float fraction) => $"{Maths.RoundToInt(fraction * 100)}%";

    private static string Seconds(float value) => LocalizationManager.Format("operator.unit.seconds", Maths.RoundToInt(value));

    /// <summary>
    /// Zero means that the reset is off, so it is shown as a word and not as "0 seconds".
    /// </summary>
    private static string AutoResetText(float value) => value <= 0 ? Text("operator.common.off") : Seconds(value);

    /// <summary>
    /// The change has to run first, because SaveAndApply works on the settings as they stand when
    /// it is called.
    /// </summary>
    private static void ChangeDevice(Action change)
    {
        change();
        KioskDeviceSettings.SaveAndApply();
    }

    private float BuildAudioSection(Node content, float y)
    {
        y = SectionHeaderFor(content, y, "operator.section.audio");
        foreach (var bus in OperatorSound.Buses)
        {
            // Placed at y before SliderRow moves it on, so that the mute switch and the volume
            // slider of a bus share one row.
            CreateToggleRowKey(content, "operator.audio.mute", OperatorSound.IsMuted(bus), Cell(MuteLeft, y, 220), muted =>
            {
                OperatorSound.SetMuted(bus, muted);
                RequestSaveDebounced();
            });
            // The label key is built from the bus name in lower case: a bus printed as Music would
            // give operator.audio.music. The invariant form keeps the key independent of the
            // device's language. WholeNumbers is switched off because the volume is a fraction.
            y = SliderRow(content, y, new SliderSetting("Audio", $"operator.audio.{bus}".ToLowerInvariant(), OperatorLimits.Volume, Percent)
            {
                NameSuffix = $"_{bus}",
                WholeNumbers = false,
                Value = OperatorSound.Volume(bus),
                Write = volume => OperatorSound.SetVolume(bus, volume),
            });
        }

        return y - SectionGap;
    }

    private float BuildDisplaySection(Node content, float y)
    {
        y = SectionHeaderFor(content, y, "operator.section.display");
        y = SliderRow(content, y, new SliderSetting("Brightness", "operator.display.brightness", BrightnessRange, Percent)
        {
            WholeNumbers = false,
            Value = BrightnessSettingsStore.Load(),
            Write = brightness =>
            {
                BrightnessSettingsStore.Set(brightness);
                // The stored value alone does not change the picture, so the overlay is told as
                // well; without an overlay only the store is updated.
                BrightnessOverlay.Instance?.SetBrightness(brightness);
            },
        });
        return y - SectionGap;
    }

    private float BuildDeviceSection(Node content, float y)
    {
        y = SectionHeaderFor(content, y, "operator.section.device");
        CreateToggleRowKey(content, "operator.device.immersive", KioskDeviceSettings.ImmersiveMode, HalfCell(0, y),
            on => ChangeDevice(() => KioskDeviceSettings.ImmersiveMode = on));
        CreateToggleRowKey(content, "operator.device.keep_awake", KioskDeviceSettings.KeepScreenAwake, HalfCell(1, y),
            on => ChangeDevice(() => KioskDeviceSettings.KeepScreenAwake = on));
        // Both switches stand in the two halves of one row, so y moves on only once.
        y -= RowStep;

        RowLabel(content, "PerformanceLabel", "operator.device.performance", y);
        y = ChoiceRow(
            content, y, "Fps",
            [(KioskDeviceSettings.BatterySaverFrameRate, "operator.device.fps30"), (KioskDeviceSettings.SmoothFrameRate, "operator.device.fps60")],
            () => KioskDeviceSettings.TargetFrameRate,
            frameRate => ChangeDevice(() => KioskDeviceSettings.TargetFrameRate = frameRate));

        y = SetupHelp(content, y, Text("operator.device.fps_hint"), "DeviceHint");
        RowButton(content, "DeviceDefaults", "operator.device.restore", RestoreDeviceDefaults, UITheme.BgPanel, y);
        return y - RowStep - SectionGap;
    }

    /// <summary>
    /// Sets all three values before a single save, where ChangeDevice would save three times. The
    /// rebuild is needed because the switches took their state when they were built and would go on
    /// showing the old one.
    /// </summary>
    private void RestoreDeviceDefaults()
    {
        KioskDeviceSettings.ImmersiveMode = true;
        KioskDeviceSettings.KeepScreenAwake = true;
        KioskDeviceSettings.TargetFrameRate = KioskDeviceSettings.SmoothFrameRate;
        KioskDeviceSettings.SaveAndApply();
        RebuildSetup();
    }

    /// <summary>
    /// Idle time and auto reset are written to the operator's store, the idle content to a store of
    /// its own. As the last section it returns y without a SectionGap.
    /// </summary>
    private float BuildKioskSection(Node content, float y)
    {
        y = SectionHeaderFor(content, y, "operator.section.kiosk");
        y = SliderRow(content, y, new SliderSetting("IdleTimeout", "operator.kiosk.idle_timeout", OperatorLimits.IdleTimeoutSeconds, Seconds)
        {
            Value = store.IdleTimeoutSeconds,
            Write = seconds => store.IdleTimeoutSeconds = seconds,
        });
        y = SliderRow(content, y, new SliderSetting("AutoReset", "operator.kiosk.auto_reset", OperatorLimits.AutoResetSeconds, AutoResetText)
        {
            Value = store.AutoResetSeconds,
            Write = seconds => store.AutoResetSeconds = seconds,
        });

        RowLabel(content, "IdleModeLabel", "operator.kiosk.idle_content", y);
        y = ChoiceRow(content, y, "IdleMode_", IdleModes, KioskIdleContentStore.Load, KioskIdleContentStore.Save);

        RowButton(content, "ChangePinBtn", "operator.kiosk.change_pin", () => BeginChangeCode(CodeTarget.AdminPin), UITheme.BgPanel, y);
        return y - RowStep;
    }
}
