using Mivoland.Audio;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.PerfectPlate;

/// <summary>What is spoken in Chinese for a plate order: the recorded sentence, else the frame stitched around the words.</summary>
public static class PerfectPlateChineseAudio
{
    public static List<AudioClip> Resolve(SentencePromptResolver? sentences, FoodWord? food, ColorWord? color, ChinesePromptConnectors? connectors)
    {
        if (food is null || color is null) return [];

        if (sentences?.Resolve(SentenceKeyBuilder.PerfectPlatePlateChinese(food.English, color.English), null) is { } sentence)
        {
            return [sentence];
        }

        AudioClip?[] pieces = connectors is { Any: true }
            ? [connectors.Ba, food.ChineseAudio, connectors.FangZai, color.ChineseAudio, connectors.PlateSuffix]
            : [food.ChineseAudio];
        return [.. pieces.OfType<AudioClip>()];
    }
}
