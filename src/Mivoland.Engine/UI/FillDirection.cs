namespace Mivoland.Engine.UI;

/// <summary>Which way a partly filled image grows. The turning ones start at the top.</summary>
public enum FillDirection
{
    Rightwards,
    Leftwards,
    Upwards,
    Downwards,
    Clockwise,
    CounterClockwise,
}
