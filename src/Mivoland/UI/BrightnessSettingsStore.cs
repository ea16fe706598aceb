/*
 * Reads and writes the brightness under one settings key, with 1 when none is stored; Set only
 * changes the value, and Save also saves the host's settings.
 */
namespace Mivoland.UI;

/// <summary>The stored screen brightness, from 0 to 1.</summary>
public static class BrightnessSettingsStore
{
    public const string PrefKey = "Settings.Brightness";
    public const float Default = 1;

    public static float Load() => Host.Settings.GetFloat(PrefKey, Default);

    /// <summary>Writes without saving.</summary>
    public static void Set(float value) => Host.Settings.SetFloat(PrefKey, Maths.Clamp01(value));

    public static void Save(float value)
    {
        Set(value);
        Host.Settings.Save();
    }
}
