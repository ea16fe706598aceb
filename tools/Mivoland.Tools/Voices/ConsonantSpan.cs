namespace Mivoland.Tools.Voices;

/// <summary>The seconds that an initial consonant may take in a slow recording, and the most that it takes in running speech.</summary>
public readonly record struct ConsonantSpan(float Least, float Most, float Spoken)
{
    public static ConsonantSpan Of(string sound) => sound[0] switch
    {
        's' or 'x' or 'f' or 'h' or 'c' or 'q' or 'p' or 't' or 'k' => new(0.1f, 0.36f, 0.11f),
        'z' or 'j' => new(0.05f, 0.18f, 0.06f),
        'b' or 'd' or 'g' => new(0.035f, 0.07f, 0.04f),
        _ => new(0.02f, 0.05f, 0.02f),
    };
}
