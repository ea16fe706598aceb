namespace Mivoland.Tools.Voices;

/// <summary>A character of a Chinese line as it is spoken.</summary>
/// <param name="Sound">Its pinyin without the tone, with v for ü.</param>
/// <param name="Tone">1 to 4, or 5 for the neutral tone.</param>
public sealed record Syllable(char Character, string Sound, int Tone, Boundary After);
