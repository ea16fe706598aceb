/*
 * Stores the mode's number under one settings key and saves on each write; reads go through
 * TutorialModeRules.Parse, so an undefined number such as 7 counts as EveryNewChild.
 */
namespace Mivoland.Learning.Tutorial;

/// <summary>Keeps the tutorial mode in the settings store.</summary>
public sealed class PrefsTutorialModeStore(string? key = null) : ITutorialModeStore
{
    public const string DefaultKey = "Mivora.Operator.TutorialMode";

    private readonly string key = string.IsNullOrEmpty(key) ? DefaultKey : key;

    public TutorialMode Mode
    {
        get => TutorialModeRules.Parse(Host.Settings.GetInt(key));
        set
        {
            Host.Settings.SetInt(key, (int)value);
            Host.Settings.Save();
        }
    }
}
