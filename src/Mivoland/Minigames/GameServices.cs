using Mivoland.Content;

namespace Mivoland.Minigames;

/// <summary>What several games look up the same way: their foods and the vibration switch.</summary>
public static class GameServices
{
    public const string HapticsPrefsKey = "mivora.haptics";

    /// <summary>The assigned vocabulary, else the loaded one, else the built-in one; one without foods counts as none.</summary>
    public static VocabularyDatabase ResolveVocabulary(VocabularyDatabase? assigned)
    {
        if (assigned is { FoodWords.Count: > 0 }) return assigned;

        var loaded = VocabularyDatabase.LoadDefault();
        return loaded.FoodWords.Count > 0 ? loaded : VocabularyDatabase.BuildFallback();
    }

    /// <summary>The vocabulary as <see cref="ResolveVocabulary"/> finds it, with every food's category resolved.</summary>
    public static VocabularyDatabase ResolveSortedVocabulary(VocabularyDatabase? assigned)
    {
        var vocabulary = ResolveVocabulary(assigned);
        vocabulary.EnsureFoodCategories();
        return vocabulary;
    }

    /// <summary>Where a game builds its screen: under the canvas it lives in, else at the top of its tree.</summary>
    public static Node UiRootOf(Node game) => game.GetInParents<Canvas>()?.Node ?? game.Root;

    /// <summary>One short vibration, unless it is switched off.</summary>
    public static void TryHapticTick()
    {
        if (Host.Settings.GetInt(HapticsPrefsKey, 1) != 0) Host.Device.Vibrate();
    }
}
