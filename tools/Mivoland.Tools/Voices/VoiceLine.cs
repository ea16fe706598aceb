using Mivoland.Tools.Recording;

namespace Mivoland.Tools.Voices;

/// <summary>One clip of the manifest, with every placeholder filled.</summary>
/// <param name="Clip">The name under which the game loads it, such as "voice/en/foods/apple".</param>
/// <param name="Text">Chinese as written; English as it is given to the speech engine.</param>
/// <param name="Pinyin">Null for English.</param>
public sealed record VoiceLine(string Clip, string Text, string? Pinyin = null, Delivery Delivery = Delivery.Normal)
{
    public bool IsChinese => Pinyin is not null;

    public string Fingerprint => ClipFile.Fingerprint($"{(IsChinese ? ChineseVoice.Edition : EnglishVoice.Edition)}|{Text}|{Pinyin}|{Delivery}");
}
