using Mivoland.UI;

namespace Mivoland.Learning.Learn;

// One rung of the ladder: the lesson's icon with its number, its title and subtitle, its stars, and a start badge on the lesson to play next.
public static partial class LearnScene
{
    public static readonly Template LessonTile = new("LessonTile", tile =>
    {
        var frame = tile.Add(new Image { Color = LearnLessonTileView.PlainFrame, CornerRadius = 40 });
        tile.AddChild("Face").Stretch(8).Add(new Image { Color = Palette.PaperLight, CornerRadius = 34, TakesHits = false });
        var icon = tile.AddChild("Icon").Stretch(new Vector2(0, 0), new Vector2(0, 1), new Edges(24, 18, -200, 18)).Picture(null);
        var accent = tile.AddChild("Level").Place(Anchor.TopLeft, 14, -10, 68, 68);
        var badge = accent.Add(new Image { CornerRadius = 34, TakesHits = false });
        accent.AddChild("Number").Stretch(4).Caption(40, Palette.InkDark);

        var view = tile.Add(new LearnLessonTileView
        {
            levelText = accent.Find("Number")!.Get<Label>(),
            titleText = Text(tile, "Title", 0.62f, 0.95f, 50, Palette.InkDark, bold: true),
            subtitleText = Text(tile, "Subtitle", 0.38f, 0.62f, 30, Palette.Ink, bold: false),
            starsText = Text(tile, "Stars", 0.06f, 0.38f, 52, Palette.Ink, bold: false),
            accentImage = badge,
            iconImage = icon,
            lessonIcons = LearningContent.LessonIcons(),
            recommendedFrame = frame,
        });
        var start = tile.AddChild("Start").Place(Anchor.TopRight, -16, 42, 160, 56);
        // It looks like a button, so a tap on it, also where it stands above the tile, is a tap on the tile.
        start.Add(new Image { Color = Palette.Lantern, CornerRadius = 32 });
        start.AddChild("Label").Stretch(6).Caption(30, Palette.PaperLight, "learn.lesson.start");
        view.startBadge = start;
        tile.Add(new Button { TargetGraphic = frame });
        tile.Add<LearnButtonJuice>();
    });

    private static Label Text(Node tile, string name, float bottom, float top, float size, Color color, bool bold)
    {
        var label = tile.AddChild(name).Stretch(new Vector2(0, bottom), new Vector2(1, top), new Edges(240, 0, 30, 0)).Caption(size, color, bold: bold);
        label.Alignment = Anchor.Left;
        return label;
    }
}
