namespace Mivoland.Kiosk;

/// <summary>The values that a numeric setting may take, both ends included.</summary>
public readonly record struct SettingRange(float Min, float Max)
{
    public bool Contains(float value) => value >= Min && value <= Max;

    public float Clamp(float value) => Math.Clamp(value, Min, Max);
}
