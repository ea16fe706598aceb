/*
 * Turns the stored rows into the vocabulary that the games use. LoadDefault reads the JSON at Path
 * into this class and calls ToDatabase, which gives each list its own converter and then resolves
 * the food categories. Clip paths are worked out from the English word and the kind's folder, so
 * changing a word's English also changes which recordings are looked for.
 */
namespace Mivoland.Content;

/// <summary>The authored vocabulary as it is stored. A row names its picture; its clips are found by its English word.</summary>
internal sealed class VocabularyFile
{
    public const string Path = "data/content/vocabulary.json";

    /// <summary>
    /// All four word lists share one row type; the list a row stands in decides its converter and
    /// voice folder.
    /// </summary>
    public List<Row> Foods = [];
    public List<Row> Colors = [];
    public List<Row> Animals = [];
    public List<Row> Actions = [];
    public List<VocabularyDatabase.AnimalWant> Wants = [];

    public VocabularyDatabase ToDatabase()
    {
        // ConvertAll keeps the authored order. The wants need no conversion, so the database holds
        // the very same list as this object.
        var database = new VocabularyDatabase
        {
            foodWords = Foods.ConvertAll(ToFood),
            colors = Colors.ConvertAll(ToColor),
            animalWords = Animals.ConvertAll(ToAnimal),
            actionWords = Actions.ConvertAll(ToAction),
            animalWants = Wants,
        };
        // Comes after the conversion, since it overwrites the Category that ToFood copied from the
        // row with the resolved one.
        database.EnsureFoodCategories();
        return database;
    }

    /// <summary>
    /// A missing slow or emphasized clip may stay null, because GetPromptAudio then falls back to
    /// the normal one.
    /// </summary>
    private static VocabularyDatabase.FoodWord ToFood(Row row) => new()
    {
        English = row.English,
        DisplayName = row.DisplayName ?? row.English,
        Article = row.Article,
        Chinese = row.Chinese,
        Pinyin = row.Pinyin,
        Category = row.Category,
        Plural = row.Plural,
        Icon = row.LoadPicture(),
        ChineseAudio = row.Clip("zh/foods"),
        PromptAudio = row.Clip("en/foods"),
        PromptAudioSlow = row.Clip("en/foods", "__slow"),
        PromptAudioEmphasized = row.Clip("en/foods", "__emphasized"),
    };

    /// <summary>
    /// A colour text that cannot be parsed, blank or misspelt, gives white instead of failing the
    /// load.
    /// </summary>
    private static VocabularyDatabase.ColorWord ToColor(Row row) => new()
    {
        English = row.English,
        Chinese = row.Chinese,
        Pinyin = row.Pinyin,
        ChineseAudio = row.Clip("zh/colors"),
        EnglishAudio = row.Clip("en/colors"),
        UiColor = Color.TryParse(row.Color, out var color) ? color : Color.White,
    };

    private static VocabularyDatabase.AnimalWord ToAnimal(Row row) => new()
    {
        English = row.English,
        DisplayName = row.DisplayName ?? row.English,
        Chinese = row.Chinese,
        Pinyin = row.Pinyin,
        EnglishAudio = row.Clip("en/animals"),
        ChineseAudio = row.Clip("zh/animals"),
        Kind = row.Kind,
        Icon = row.LoadPicture(),
    };

    private static VocabularyDatabase.ActionWord ToAction(Row row) => new()
    {
        English = row.English,
        DisplayName = row.DisplayName ?? row.English,
        Chinese = row.Chinese,
        Pinyin = row.Pinyin,
        EnglishAudio = row.Clip("en/actions"),
        ChineseAudio = row.Clip("zh/actions"),
        Icon = row.LoadPicture(),
    };

    /// <summary>One word of any kind; each kind uses the fields that apply to it. docs/words-and-games.md describes them.</summary>
    internal sealed class Row
    {
        public string English = "";
        /// <summary>
        /// Null when the row leaves it out, and the converters then take the English word.
        /// </summary>
        public string? DisplayName;
        public string Article = "";
        public string Chinese = "";
        public string Pinyin = "";

        /// <summary>Numbered pinyin, as the Chinese clip is to say it, tone changes written in.</summary>
        public string SpokenPinyin = "";

        public string Category = "";
        public string Plural = "";
        public string Kind = "";
        public string Color = "";
        public string Picture = "";

        /// <summary>
        /// A row without a picture gives a null icon, and no load is tried.
        /// </summary>
        public Sprite? LoadPicture() => Picture == "" ? null : Sprite.Load(Picture);

        /// <summary>
        /// Lower-cases the word and turns spaces into underscores: "Pick up" in "en/actions" gives
        /// voice/en/actions/pick_up, and a suffix of "__slow" is put straight after the word.
        /// Recordings have to be named to match.
        /// </summary>
        public AudioClip? Clip(string folder, string suffix = "") =>
            AudioClip.Load($"voice/{folder}/{English.ToLowerInvariant().Replace(' ', '_')}{suffix}");
    }
}
