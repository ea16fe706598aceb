/*
 * Assembles the node tree of the Learn screen and hands its parts to a LearnDemoController. The
 * controller object is created first, so that AuthorLadder and AuthorWinPage can fill its fields
 * while they build their nodes. It is added to the root only at the end, because its OnEnable
 * wires those buttons and shows the ladder. The ladder panel, game host and win page are stretched
 * siblings that the controller switches on and off.
 */
using Mivoland.App;
using Mivoland.Content;
using Mivoland.Learning.Numbers;
using Mivoland.Learning.Sentences;
using Mivoland.Learning.Words;
using Mivoland.UI;

namespace Mivoland.Learning.Learn;

/// <summary>Builds the Learn screen: the lesson ladder on a board in the learning room, with the word cards and the number pad beside it.</summary>
public static partial class LearnScene
{
    public const string SceneName = "LearnDemo";

    private const float HeaderY = -80;

    public static readonly Template Template = new(SceneName, scene =>
    {
        scene.AddChild("CanvasScaling").Add<TabletCanvasBootstrap>();
        var vocabulary = VocabularyDatabase.LoadDefault();
        var root = scene.AddChild("LearnScreen");
        root.Add<Canvas>();
        root.AddChild("Backdrop").Stretch().Picture("world/rooms/learning_room", SpriteMode.Cover);
        var controller = new LearnDemoController
        {
            ladder = LearningContent.Ladder(),
            vocabularyDatabase = vocabulary,
            sentenceGameTemplate = SentenceBuilderStage.Template,
            lessonTileTemplate = LessonTile,
            mivWordsTemplate = MivWordsView.Template,
            numberPadTemplate = NumberPadPanel.Template,
        };

        AuthorLadder(root.AddChild("LadderPanel").Stretch(), controller);
        var host = controller.gameHost = root.AddChild("GameHost").Stretch();
        controller.lessonStage = host.AddChild("LessonStage").Place(Anchor.Center, 0, -50, 1640, 960);
        AuthorWinPage(root.AddChild("WinOverlay").Stretch(), controller);
        // Centre makes 100 and -80 the middle of the button, so it covers 36 to 164 from the left
        // edge.
        controller.backButton = root.AddChild("Back").Centre(Anchor.TopLeft, 100, HeaderY, 128, 128).RoundButton("ui/round_orange", "ui/icon_back");
        root.Add(controller);
    });

    private static void AuthorLadder(Node panel, LearnDemoController controller)
    {
        controller.ladderPanel = panel;
        // The title, ladder and side column are siblings of the board, not children, so the reveal
        // fades and grows the board alone.
        LearnBoard.Add(panel).Panel().Node.Add<LearnPanelReveal>();
        // The board's top edge is at y 455, so this title is centred at 455 - 20 - 48 = 387.
        panel.AddChild("Title").PlaceBelowTop(Anchor.Center, -180, 20, 1100, 96).Caption(72, Palette.InkDark, "learn.title");
        panel.AddChild("Subtitle").PlaceBelowTop(Anchor.Center, -180, 113, 1100, 52).Caption(38, Palette.Ink, "learn.subtitle", bold: false);
        // Covers x from -840 to 400, where the side column begins; that one ends at 820, inside
        // the board's edge at 880. Widening either one makes them overlap.
        controller.ladderRoot = panel.AddChild("Ladder").Place(Anchor.Center, -220, -150, 1240, 740);

        var side = panel.AddChild("Side").Place(Anchor.Center, 610, -60, 420, 900);
        var summary = side.AddChild("Progress").Place(Anchor.Top, 0, -60, 420, 260);
        summary.Add(new Image { Color = Palette.PaperLight, CornerRadius = 36 });
        // Placed before the motion is added, because the motion takes the pose it finds as its
        // base.
        summary.AddChild("Mascot").Place(Anchor.TopLeft, 14, -14, 130, 150).Picture("panda/abc").Node.Add<LearnAmbientMotion>();
        controller.starsSummaryText = summary.AddChild("Stars").Place(Anchor.TopRight, -20, -40, 230, 90).Caption(64, Palette.InkDark);
        controller.progressText = summary.AddChild("Lessons").Place(Anchor.Bottom, 0, 62, 380, 56).Caption(30, Palette.Ink, bold: false);
        var bar = summary.AddChild("Bar").Place(Anchor.Bottom, 0, 28, 340, 30);
        bar.Add(new Image { Color = Palette.PaperDark, CornerRadius = 15, TakesHits = false });
        // The fill covers the whole bar; RenderLadder changes its FillAmount, not its size.
        controller.lessonProgressFill = bar.AddChild("Fill").Stretch()
            .Add(new Image { Color = Palette.Leaf, CornerRadius = 15, FillDirection = FillDirection.Rightwards, TakesHits = false });

        // From the column's top, the summary covers 60 to 320, this button 385 to 575 and the next
        // one 620 to 810.
        controller.mivWordsButton = side.AddChild("Flashcards").Place(Anchor.Center, 0, -30, 420, 190).WideButton("jade", "learning/word_cards", "learn.flashcards", 40);
        controller.numbersButton = side.AddChild("Numbers").Place(Anchor.Bottom, 0, 90, 420, 190).WideButton("orange", "learning/number_pad", "learn.numbers", 40);
    }

    private static void AuthorWinPage(Node page, LearnDemoController controller)
    {
        controller.winOverlay = page;
        // Unlike the decorations, this shade is left to take hits, so taps do not reach the
        // finished lesson behind it.
        page.Add(new Image { Color = Palette.InkDark.WithAlpha(0.6f) });
        var card = page.AddChild("Card").Place(Anchor.Center, 0, 0, 1100, 900).Panel();
        card.Node.Add<LearnPanelReveal>();
        var view = card.Node.Add(new LearnVictoryView
        {
            title = card.Node.AddChild("Title").Place(Anchor.Top, 0, -70, 900, 110).Caption(84, Palette.LanternDark),
            sentence = card.Node.AddChild("Sentence").Place(Anchor.Center, 30, -40, 620, 120).Caption(60, Palette.InkDark),
            summary = card.Node.AddChild("Summary").Place(Anchor.Center, 0, -150, 900, 70).Caption(40, Palette.Ink, bold: false),
            sentenceIcon = card.Node.AddChild("SentenceIcon").Place(Anchor.Center, -400, -40, 190, 190).Picture(null),
        });
        card.Node.AddChild("Complete").Place(Anchor.Top, 0, -170, 900, 60).Caption(44, Palette.Ink, "learn.victory.complete");
        // Three stars at x -190, 0 and 190, the middle one raised by 20; Bind colours them from
        // left to right.
        view.stars = [.. Enumerable.Range(0, 3).Select(i => card.Node.AddChild($"Star{i}").Place(Anchor.Center, (i - 1) * 190, 85 + (i == 1 ? 20 : 0), 160, 160).Picture("ui/star_full"))];
        view.speaker = card.Node.AddChild("Speaker").Centre(Anchor.Center, 430, -40, 130, 130).RoundButton("ui/round_gold", "ui/icon_speaker");
        controller.continueButton = card.Node.AddChild("Continue").Place(Anchor.Bottom, 0, 60, 480, 150).WideButton("green", "ui/icon_next", "learn.victory.continue");
        controller.victoryView = view;
        // CompleteLesson turns the page on, and the card's reveal then plays through its OnEnable.
        page.SetActive(false);
    }
}
