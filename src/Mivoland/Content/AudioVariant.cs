namespace Mivoland.Content;

/// <summary>Which recording of a food word to play.</summary>
public enum AudioVariant
{
    Normal = 0,
    Slow = 1,
    Emphasized = 2,
}
