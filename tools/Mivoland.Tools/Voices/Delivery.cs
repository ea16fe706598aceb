namespace Mivoland.Tools.Voices;

/// <summary>How an English line is spoken.</summary>
public enum Delivery
{
    Normal,
    Slow,
    Emphasized,
}
