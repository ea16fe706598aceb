namespace Mivoland.Content;

public sealed partial class VocabularyDatabase
{
    /// <summary>A food with its picture and recordings.</summary>
    public sealed class FoodWord
    {
        /// <summary>The word's identity: the key of its category, its mastery and the animals' wants.</summary>
        public string English = "";

        /// <summary>What is shown and spoken; blank means <see cref="English"/>.</summary>
        public string DisplayName = "";

        /// <summary>Blank means "a" or "an" by rule.</summary>
        public string Article = "";

        public string Chinese = "";
        public string Pinyin = "";
        public AudioClip? ChineseAudio;
        public AudioClip? PromptAudio;
        public Sprite? Icon;
        public string Category = "";

        /// <summary>When set, its id wins over <see cref="Category"/>.</summary>
        public FoodCategory? categoryRef;

        public AudioClip? PromptAudioSlow;
        public AudioClip? PromptAudioEmphasized;

        /// <summary>What is shown and spoken for two or more, where English does not make it by rule; blank means by rule.</summary>
        public string Plural = "";

        /// <summary>The display name, or the English word when that is blank.</summary>
        public string ShownName => string.IsNullOrWhiteSpace(DisplayName) ? English : DisplayName;

        /// <summary>The shown name for two or more: the authored plural, else the shown name made plural by rule.</summary>
        public string ShownPlural => string.IsNullOrWhiteSpace(Plural) ? EnglishPlural.Of(ShownName) : Plural.Trim();

        public string ResolveCategoryId() => categoryRef?.Id ?? Category;

        /// <summary>Whether it is said with "a" or "an", so that two of it are said with its plural; "some milk" is not.</summary>
        public bool IsCounted => GetArticle() is "a" or "an";

        public string GetArticle() => string.IsNullOrWhiteSpace(Article) ? ResolveDefaultArticle(ShownName) : Article.Trim();

        public AudioClip? GetPromptAudio(AudioVariant variant) => variant switch
        {
            AudioVariant.Slow => PromptAudioSlow ?? PromptAudio,
            AudioVariant.Emphasized => PromptAudioEmphasized ?? PromptAudio,
            _ => PromptAudio,
        };
    }

    /// <summary>A colour with its recordings.</summary>
    public sealed class ColorWord
    {
        public string English = "";
        public string Chinese = "";
        public string Pinyin = "";
        public AudioClip? ChineseAudio;
        public AudioClip? EnglishAudio;
        public Color UiColor = Color.White;
    }

    /// <summary>An animal with its picture and recordings.</summary>
    public sealed class AnimalWord
    {
        public string English = "";
        public string DisplayName = "";
        public string Chinese = "";
        public string Pinyin = "";
        public AudioClip? EnglishAudio;
        public AudioClip? ChineseAudio;
        public Sprite? Icon;
        public string Kind = "";
    }

    /// <summary>A verb with its picture and recordings.</summary>
    public sealed class ActionWord
    {
        public string English = "";
        public string DisplayName = "";
        public string Chinese = "";
        public string Pinyin = "";
        public AudioClip? EnglishAudio;
        public AudioClip? ChineseAudio;
        public Sprite? Icon;
    }

    /// <summary>The food that an animal orders; both are named by their English word.</summary>
    public sealed class AnimalWant
    {
        public string Animal = "";
        public string Wants = "";
    }
}
