namespace Mivoland.Kiosk.Setup;

/// <summary>
/// The packaged row templates of the operator's screens. The widgets take them only when all six are packaged, so that a
/// screen never mixes template rows with rows built in code; the game packages none and builds every row in code.
/// </summary>
public static class OperatorRowKit
{
    public const string ResourceRoot = "OperatorSetup/";
    public const string SectionHeader = "OpSectionHeader";
    public const string Button = "OpButton";
    public const string Slider = "OpSlider";
    public const string Toggle = "OpToggle";
    public const string ValuePill = "OpValuePill";
    public const string InputRow = "OpInputRow";

    private static readonly string[] Keys = [SectionHeader, Button, Slider, Toggle, ValuePill, InputRow];

    private static readonly PerHost<Dictionary<string, Template>> Packaged = new(() => []);

    // A template missing at the first look stays missing.
    private static readonly PerHost<Dictionary<string, Template?>> Cache = new(() => []);

    /// <summary>Whether every row template is packaged; it stops at the first that is missing.</summary>
    public static bool Available => Keys.All(Load);

    /// <summary>Packages a row template, named after its resource path, for the screens built from then on.</summary>
    public static void Package(Template template) => Packaged.Value[template.Name] = template;

    public static bool Load(string key)
    {
        if (Cache.Value.TryGetValue(key, out var cached)) return cached is not null;

        var path = ResourceRoot + key;
        var template = Packaged.Value.GetValueOrDefault(path);
        Cache.Value[key] = template;
        if (template is null) Log.Warning($"[OperatorRowKit] No row template at '{path}'; the operator screens are built in code instead.");

        return template is not null;
    }

    /// <summary>A copy of the template under the parent, keeping its own layout; null when either is missing.</summary>
    public static T? Spawn<T>(string key, Node parent)
        where T : Component
    {
        if (!Load(key)) return null;

        var copy = Cache.Value[key]!.Build(parent);
        if (copy.Get<T>() is { } row) return row;

        copy.SetActive(false).Destroy();
        return null;
    }
}
