namespace Mivoland.Tutorial;

/// <summary>The first-play script that ships as data, so that it can be changed without a build.</summary>
public sealed class TutorialScript
{
    public const string ResourcePath = "Tutorial/FirstPlayScript";

    private const string AssetFile = "data/tutorial/first_play_script.json";

    public List<FirstPlayStepSpec?> steps = [];

    /// <summary>The asset's name, as warnings show it.</summary>
    public string name = ResourcePath;

    /// <summary>The shipped script, or the built-in one when it is missing or unusable.</summary>
    public static IReadOnlyList<FirstPlayStepSpec> LoadOrDefault() => StepsOrDefault(Host.Assets.ReadJson(AssetFile, TutorialJson.Default.TutorialScript));

    /// <summary>A copy of the asset's steps when they validate, else the built-in script, with one warning.</summary>
    public static IReadOnlyList<FirstPlayStepSpec> StepsOrDefault(TutorialScript? asset)
    {
        if (asset is null)
        {
            Log.Warning($"[TutorialScript] {ResourcePath} not found; using the built-in first-play script.");
            return FirstPlayScript.Default();
        }

        var issues = FirstPlayScript.Validate(asset.steps);
        if (issues.Count > 0)
        {
            Log.Warning($"[TutorialScript] '{asset.name}' is invalid ({string.Join("; ", issues)}); using the built-in first-play script.");
            return FirstPlayScript.Default();
        }

        return asset.steps.OfType<FirstPlayStepSpec>().ToList().AsReadOnly();
    }
}
