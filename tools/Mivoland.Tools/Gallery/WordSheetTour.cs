/*
 * Builds sheets of word cards and photographs them one at a time. Run turns foods, colors, animals
 * and actions into one common Word shape, cuts them into pages, and for each page builds a sheet
 * node, fills it through Card, takes the picture and destroys the sheet before the next one. Card
 * places a word by its slot number alone and writes its three texts through Line.
 */
using Mivoland.Content;
using Mivoland.Localization;
using Mivoland.UI;

namespace Mivoland.Tools.Gallery;

/// <summary>Every word of the shipped vocabulary on a card with its picture, as the games load them: the names in both
/// languages and the pinyin, the current language on top.</summary>
public sealed class WordSheetTour : ITour
{
    /// <summary>
    /// Eight by three makes 24 cards a page; with the gaps the grid is 8 × 224 + 7 × 12 = 1876 wide
    /// and 3 × 372 + 2 × 12 = 1140 high.
    /// </summary>
    private const int Columns = 8;
    private const int Rows = 3;
    private const float CardWidth = 224;
    private const float CardHeight = 372;
    private const float Gap = 12;
    private const float PictureSize = 176;

    public void Run(Photographer photographer)
    {
        using var rig = new HostRig();
        photographer.UseLanguage();
        var words = VocabularyDatabase.LoadDefault();
        var foods = words.FoodWords.Select(food => new Word(food.ShownName, food.Chinese, food.Pinyin, food.Icon, null));
        List<Word> others =
        [
            .. words.Colors.Select(color => new Word(color.English, color.Chinese, color.Pinyin, null, color.UiColor)),
            .. words.AnimalWords.Select(animal =>
                new Word(Shown(animal.DisplayName, animal.English), animal.Chinese, animal.Pinyin, animal.Icon, null)),
            .. words.ActionWords.Select(action =>
                new Word(Shown(action.DisplayName, action.English), action.Chinese, action.Pinyin, action.Icon, null)),
        ];

        // Foods and the other words are cut separately, so no page mixes them, while the index
        // runs on through both: 30 foods would fill page 1 and 6 slots of page 2, and the colors
        // would start on page 3.
        foreach (var (index, page) in foods.Chunk(Columns * Rows).Concat(others.Chunk(Columns * Rows)).Index())
        {
            var sheet = new Node("Words");
            sheet.Add<Canvas>();
            sheet.Add(new Image { Color = Palette.PaperDark });
            foreach (var (slot, word) in page.Index()) Card(sheet, slot, word, photographer.Language);

            rig.Run(0.1f);
            photographer.Snap(rig, $"content_words_{index + 1}");
            sheet.DestroyNow();
        }
    }

    private static string Shown(string displayName, string english) => string.IsNullOrWhiteSpace(displayName) ? english : displayName;

    private static void Card(Node sheet, int slot, Word word, Language language)
    {
        var (column, row) = (slot % Columns, slot / Columns);
        // The grid is centered on the sheet, row 0 at the top: slot 10 is column 2, row 1, so x =
        // (2 - 3.5) × 236 = -354 and y = 0.
        var x = (column - (Columns - 1) / 2f) * (CardWidth + Gap);
        var y = ((Rows - 1) / 2f - row) * (CardHeight + Gap);
        var card = sheet.AddChild(word.English).Place(Anchor.Center, x, y, CardWidth, CardHeight);
        card.Add(new Image { Color = Palette.PaperLight, CornerRadius = 28 });

        var picture = card.AddChild("Picture").Place(Anchor.Top, 0, -18, PictureSize, PictureSize);
        if (word.Swatch is { } swatch) picture.Add(new Image { Color = swatch, CornerRadius = PictureSize / 2 });
        else picture.Add(new Image { Sprite = word.Picture, Mode = SpriteMode.Fit });

        var names = language == Language.ZH ? new[] { word.Chinese, word.English } : [word.English, word.Chinese];
        Line(card, names[0], -206, 40, Palette.InkDark, bold: true);
        Line(card, names[1], -262, 32, Palette.Ink, bold: false);
        Line(card, word.Pinyin, -310, 28, Palette.JadeDark, bold: false).Typeface = Typeface.Plain;
    }

    /// <summary>
    /// The box is 1.4 times the font size high: size 40 gives 56, just the step from -206 to the
    /// next line at -262.
    /// </summary>
    private static Label Line(Node card, string text, float y, float size, Color color, bool bold) =>
        card.AddChild("Line").Place(Anchor.Top, 0, y, CardWidth - 16, size * 1.4f).Add(new Label
        {
            Text = text, FontSize = size, AutoSize = true, Color = color, Bold = bold, Wrap = false, RichText = false,
        });

    private sealed record Word(string English, string Chinese, string Pinyin, Sprite? Picture, Color? Swatch);
}
