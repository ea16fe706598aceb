/*
 * Switches one screen between the ladder, one launched activity and the win page. The node in
 * activeGame is the state: ShowLadder destroys it and draws the tiles again, while each launch
 * method first clears the stage through PrepareStage and then stores the new node. A finished
 * lesson calls CompleteLesson, which records the stars and shows the win page over the game, and
 * Continue leads back to the ladder. The template and node fields have to be filled before the
 * component is enabled, because OnEnable wires the buttons and draws the ladder at once.
 */
using Mivoland.Content;
using Mivoland.Content.Sentences;
using Mivoland.Learning.Numbers;
using Mivoland.Learning.Sentences;
using Mivoland.Learning.Words;
using Mivoland.Localization;
using Mivoland.Minigames;
using Mivoland.Sessions;

namespace Mivoland.Learning.Learn;

/// <summary>The Learn screen: a ladder of sentence lessons with their best stars, the lesson being played, and the word cards and number pad.</summary>
public sealed class LearnDemoController : Component, ILearnScreen
{
    public const string StarsKeyPrefix = LessonStars.KeyPrefix;
    public const string StarColorHex = "#FFC24B";
    public const string HubSceneName = "MainScene";

    /// <summary>
    /// Half sizes as fractions of the ladder: columns centred on 0.25 and 0.75 with tiles 0.47 wide
    /// leave a gap of 0.03 between them.
    /// </summary>
    private const float TileHalfWidth = 0.235f;
    private const float TileHalfHeight = 0.145f;

    public SentenceLessonLadder? ladder;
    public VocabularyDatabase? vocabularyDatabase;
    public Template? sentenceGameTemplate;
    public Template? lessonTileTemplate;
    public Template? mivWordsTemplate;
    public Template? numberPadTemplate;
    public Node? ladderPanel;
    public Node? ladderRoot;
    public Node? gameHost;
    public Node? lessonStage;
    public Image? boardImage;
    public Node? winOverlay;
    public LearnVictoryView? victoryView;
    public Button? continueButton;
    public Button? backButton;
    public Button? mivWordsButton;
    public Button? numbersButton;
    public Label? progressText;
    public Label? starsSummaryText;
    public Image? lessonProgressFill;

    private Node? activeGame;
    private NumberPadView? activeNumberPad;

    /// <summary>
    /// Falls back to gameHost, which is why the callers here check gameHost for null first.
    /// </summary>
    public Node LessonParent => lessonStage.IsAlive() ? lessonStage! : gameHost!;

    public LearnActivity CurrentActivity
    {
        get
        {
            // The order matters: a finished lesson still has its game alive under the win page, so
            // the overlay is tested before the kind of game. LearnSessionClock decides from this
            // answer whether a farewell may interrupt.
            if (activeGame.IsMissing()) return LearnActivity.Ladder;
            if (winOverlay is { IsActiveInTree: true }) return LearnActivity.LessonFinished;

            return activeGame!.Get<SentenceBuilderGame>() is not null ? LearnActivity.Lesson : LearnActivity.OpenEnded;
        }
    }

    /// <summary>The object launched on the stage: a lesson, the word cards or the number pad.</summary>
    public Node? ActiveGame => activeGame.OrNull();

    public static int GetStars(int index) => LessonStars.Get(index);

    public static void RecordStars(int lessonIndex, int stars) => LessonStars.Record(lessonIndex, stars);

    public void ExitToHub() => LearnCurtain.Load(HubSceneName);

    protected override void OnEnable()
    {
        // The component can be enabled more than once, so the clock is added only if absent, and
        // Wire removes a handler before adding it to keep one call per tap.
        Node.GetOrAdd<LearnSessionClock>();
        Wire(continueButton, BackToLadder);
        Wire(backButton, AbortLesson);
        Wire(mivWordsButton, LaunchMivWords);
        Wire(numbersButton, LaunchNumbers);
        ShowLadder();

        static void Wire(Button? button, Action handler)
        {
            if (button is null) return;

            button.Clicked -= handler;
            button.Clicked += handler;
        }
    }

    public void BackToLadder() => ShowLadder();

    /// <summary>Abandons what is open without stars; on the ladder, leaves for the hub.</summary>
    public void AbortLesson()
    {
        if (activeGame.IsAlive()) ShowLadder();
        else ExitToHub();
    }

    public void Launch(int lessonIndex)
    {
        if (ladder is null || sentenceGameTemplate is null || gameHost is null || lessonIndex < 0 || lessonIndex >= ladder.lessons.Count) return;

        PrepareStage();
        // Stored before the component check, so that Back finds a node to close even when the
        // template holds no SentenceBuilderGame.
        activeGame = sentenceGameTemplate.Build(gameHost).Stretch();
        if (activeGame.Get<SentenceBuilderGame>() is not { } game) return;

        game.SetLesson(ladder.lessons[lessonIndex]);
        // The callback keeps this launch's index, so the stars go to the lesson that was started.
        game.StartGame(result => CompleteLesson(lessonIndex, result));
    }

    public void LaunchMivWords()
    {
        if (mivWordsTemplate is null || gameHost is null) return;

        PrepareStage();
        activeGame = mivWordsTemplate.Build(LessonParent).Stretch();
        activeGame.Get<MivWordsFlashcardView>()?.Initialize(MivWordsDeckBuilder.Build(vocabularyDatabase), vocabularyDatabase);
    }

    public void LaunchNumbers()
    {
        if (numberPadTemplate is null || gameHost is null) return;

        PrepareStage();
        activeGame = numberPadTemplate.Build(LessonParent);
        if (activeGame.Get<NumberPadView>() is not { } pad) return;

        pad.CloseRequested -= BackToLadder;
        pad.CloseRequested += BackToLadder;
        // Remembered so that DestroyLaunched can take the handler off again.
        activeNumberPad = pad;
    }

    /// <summary>A run that built no sentence, such as one whose deck was empty, earns nothing and is not recorded.</summary>
    private void CompleteLesson(int lessonIndex, MinigameResult? result)
    {
        var stars = result is { CorrectAnswers: > 0 } ? result.Stars : 0;
        if (stars > 0) RecordStars(lessonIndex, stars);

        // Leaves Continue as the way on; ShowLadder and PrepareStage bring the back button back.
        backButton?.Node.SetActive(false);
        // The game is not destroyed yet, because the victory page reads its last sentence and can
        // replay it.
        var game = activeGame.OrNull()?.Get<SentenceBuilderGame>();
        victoryView?.Bind(stars, game);
        activeGame.OrNull()?.Find("Panda")?.SetActive(false);
        winOverlay?.SetActive(true);
        winOverlay?.BringToFront();
    }

    private void ShowLadder()
    {
        DestroyLaunched();
        winOverlay?.SetActive(false);
        gameHost?.SetActive(false);
        ShowBackButton();
        ladderPanel?.SetActive(true);
        RenderLadder();
    }

    private void PrepareStage()
    {
        DestroyLaunched();
        ladderPanel?.SetActive(false);
        winOverlay?.SetActive(false);
        gameHost?.SetActive(true);
        HideBoard();
        ShowBackButton();
    }

    private void ShowBackButton()
    {
        backButton?.Node.SetActive(true);
        backButton?.Node.BringToFront();
    }

    private void DestroyLaunched()
    {
        // The handler goes first, so a pad that is being torn down cannot call back into
        // ShowLadder. Running this before each launch and each ladder keeps at most one activity
        // alive.
        if (activeNumberPad is not null) activeNumberPad.CloseRequested -= BackToLadder;
        activeNumberPad = null;
        activeGame.OrNull()?.DestroyNow();
        activeGame = null;
    }

    private void HideBoard()
    {
        // An unassigned board is looked up above the stage once and kept; when none is found there
        // is nothing to hide.
        if (boardImage is null && lessonStage?.Parent is { } parent) boardImage = parent.GetInParents<Image>();
        boardImage?.Enabled = false;
    }

    private void RenderLadder()
    {
        if (ladderRoot is null || ladder is null || lessonTileTemplate is null) return;

        // Copied to a list because destroying a child changes the collection being walked.
        foreach (var child in ladderRoot.Children.ToList()) child.DestroyNow();

        var count = ladder.lessons.Count;
        // The first lesson without stars: 3, 1, 0, 0 gives index 2. When every lesson has stars it
        // is -1, which matches no tile.
        var recommended = Enumerable.Range(0, count).FirstOrDefault(i => GetStars(i) == 0, -1);
        var total = 0;
        var completed = 0;
        var rows = (int)Math.Ceiling(count / 2f);
        for (var i = 0; i < count; i++)
        {
            var lesson = ladder.lessons[i];
            var stars = GetStars(i);
            total += stars;
            if (stars >= 1) completed++;

            var tile = lessonTileTemplate.Build(ladderRoot);
            tile.Name = $"Lesson{i}";
            if (ladderRoot.Get<GridLayout>() is null)
            {
                // Two columns, filled from the top, with a last odd tile centred. For five lessons
                // there are three rows: lesson 0 sits at x 0.25, y 0.83, and lesson 4 at x 0.5, y
                // 0.17.
                var x = i % 2 == 0 ? (i == count - 1 ? 0.5f : 0.25f) : 0.75f;
                var y = 1 - ((i / 2) + 0.5f) / rows;
                tile.AnchorMin = new Vector2(x - TileHalfWidth, y - TileHalfHeight);
                tile.AnchorMax = new Vector2(x + TileHalfWidth, y + TileHalfHeight);
                tile.OffsetMin = tile.OffsetMax = Vector2.Zero;
            }

            if (tile.Get<LearnLessonTileView>() is { } view)
            {
                view.Configure(i, lesson.title, stars, LearnLessonTileView.Accent, lesson.titleKey);
                view.SetRecommended(i == recommended);
            }
            else
            {
                // A tile template without the view component gets its title and stars by child
                // name.
                tile.Find("Title")?.Get<Label>()?.Text = $"{i + 1}.  {lesson.ResolveTitle()}";
                tile.Find("Stars")?.Get<Label>()?.Text = LearnLessonTileView.StarString(stars, "#D8C9B8");
            }

            // Every lesson is open here; only the lesson map keeps them in order.
            tile.Find("Lock")?.SetActive(false);
            if (tile.Get<Button>() is { } button)
            {
                // A copy for each tile: the handlers would otherwise share i, which ends at count,
                // and Launch ignores that index.
                var index = i;
                button.Interactable = true;
                button.Clicked += () => Launch(index);
            }
        }

        if (progressText is not null) LocalizedText.BindKey(progressText, "learn.progress", completed, count);
        // Lessons with at least one star count as completed, so 2 of 5 fills 0.4; an empty ladder
        // would divide zero by zero.
        lessonProgressFill?.FillAmount = count == 0 ? 0 : completed / (float)count;
        starsSummaryText?.Text = $"<color={StarColorHex}>★</color> {total}/{3 * count}";
    }
}
