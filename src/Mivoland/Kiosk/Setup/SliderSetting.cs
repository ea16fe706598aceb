namespace Mivoland.Kiosk.Setup;

/// <summary>One slider row of the setup screen: its label, its range, how its value reads and where it is written.</summary>
/// <param name="Name">What the names of the row's objects begin with.</param>
internal sealed record SliderSetting(string Name, string LabelKey, SettingRange Range, Func<float, string> Describe)
{
    /// <summary>Tells the rows of a list apart.</summary>
    public string NameSuffix { get; init; } = "";

    public bool WholeNumbers { get; init; } = true;

    public required float Value { get; init; }

    public required Action<float> Write { get; init; }
}
