/*
 * Runs the jigsaw from shuffled deck to final praise. BuildPlayfield fills the deck once;
 * PlanRound then picks a food, makes a new PuzzleBoardLogic and lays out markers and tray. A drop
 * reaches HandlePieceDropped, where the logic decides between Snap and ReturnToTray. The Snap that
 * finds the board full starts CompleteRound, which shows the reward and calls AdvanceRound.
 * Routines can outlive the moment that started them, so they check piece state or carry their own
 * logic.
 */
using Mivoland.Audio;
using Mivoland.Content;
using Mivoland.Hub;
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using Mivoland.UI;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.FoodPuzzle;

/// <summary>
/// The picture jigsaw: each round cuts the picture of a food into a grid, and the child drags every piece onto its own
/// cell; the whole picture is then shown and named in English and Chinese.
/// </summary>
public sealed class FoodPuzzleGame : MinigameBase, ITutorialDemoSource
{
    public const string Id = "food_puzzle";
    public const int MaxBakedSlots = 9;
    /// <summary>
    /// Taken off the cell's width and height, which leaves 3 units free on each side of a placed
    /// piece.
    /// </summary>
    public const float PieceInset = 6;
    /// <summary>
    /// Six more than TrayPieceSize, so neighbours do not touch. Nine pieces span 8 * 118 + 112 =
    /// 1056 units.
    /// </summary>
    public const float TraySlotPitch = 118;
    public const float TrayPieceSize = 112;
    public const float TrayY = -430;
    public const string HapticsPrefsKey = GameServices.HapticsPrefsKey;
    public const int PointsPerPiece = 10;

    private const float SnapSeconds = 0.12f;
    private const float WrongShakeSeconds = 0.2f;
    private const float ReturnSeconds = 0.25f;
    private const float DefaultBoardSide = 700;

    /// <summary>
    /// Gives 4, 6 and 9 pieces. A layout must not exceed MaxBakedSlots, since a piece without a
    /// slot could never be placed and the round would not end.
    /// </summary>
    public static readonly (int Columns, int Rows)[] RoundLayouts = [(2, 2), (3, 2), (3, 3)];

    public VocabularyDatabase? vocabularyDatabase;
    public MiniGameUI? ui;
    public Node? dragSurface;
    public Node? boardRoot;
    public Image? ghostPreview;
    public Node?[] cellMarkers = [];
    public PuzzlePieceDrag?[] trayPieces = [];
    public PandaLearningReaction? learningPanda;
    public Node? rewardOverlay;
    public Image? rewardIcon;
    public Label? rewardWordEn;
    public Label? rewardWordZh;

    private readonly List<FoodWord> deck = [];
    private PuzzleBoardLogic? logic;
    private FoodWord? currentWord;
    private Sprite? picture;
    private int pieceCount;
    /// <summary>
    /// Set when the ending starts and cleared by PlanRound, so that a round is not ended twice.
    /// </summary>
    private bool roundCompleting;

    public FoodPuzzleGame() => gameId = Id;

    public string GameId => Id;

    public string CorrectActionId => "food_puzzle.correct";

    public string WrongActionId => "food_puzzle.wrong";

    public bool IsPlaying => logic is not null && !HasFinished;

    public PuzzleBoardLogic? Logic => logic;

    public FoodWord? CurrentWord => currentWord;

    public int Round => CurrentRound;

    public int CorrectAnswers => Scorer?.CorrectAnswers ?? 0;

    /// <summary>
    /// Offers the first visible, unlocked piece whose own cell is shown and still free. Piece and
    /// cell share one number, so PieceIndex also picks the marker. When nothing fits, the result is
    /// false and the move stays at its default.
    /// </summary>
    public bool TryGetDemoMove(out TutorialDemoMove move)
    {
        move = default;
        if (logic is null || logic.IsComplete || trayPieces.Length == 0 || cellMarkers.Length == 0) return false;

        foreach (var piece in trayPieces)
        {
            if (piece is null || !piece.Node.IsActive || piece.IsLocked) continue;

            var cell = piece.PieceIndex;
            if (cell < 0 || cell >= cellMarkers.Length || cellMarkers[cell] is not { IsActive: true } marker || logic.IsCellFilled(cell)) continue;

            move = new TutorialDemoMove(TutorialGesture.Drag, piece.Node, marker, null, null);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Centres the row on x = 0: four pieces stand at -177, -59, 59 and 177. A negative count gives
    /// an empty row.
    /// </summary>
    public static Vector2[] BuildTrayPositions(int count) =>
        [.. Enumerable.Range(0, Math.Max(0, count)).Select(i => new Vector2((1 - count) * TraySlotPitch / 2 + i * TraySlotPitch, TrayY))];

    /// <summary>The part of the picture for one cell, from the bottom left; row 0 is the top strip.</summary>
    public static Rect SubTileUv(Rect fullUv, int col, int row, int columns, int rows)
    {
        var width = fullUv.Size.X / columns;
        var height = fullUv.Size.Y / rows;
        // Rows count down from the top while the rectangle is measured from the bottom, so the row
        // is subtracted from the upper edge. In a full rectangle from 0 to 1 with two rows, row 0
        // starts at y 0.5 and row 1 at 0.
        return new Rect(new Vector2(fullUv.Min.X + width * col, fullUv.Min.Y + fullUv.Size.Y - height * (row + 1)), new Vector2(width, height));
    }

    /// <summary>The assigned vocabulary, else the loaded one, else the built-in one.</summary>
    public static VocabularyDatabase ResolveVocabularyDatabase(VocabularyDatabase? current) => GameServices.ResolveVocabulary(current);

    public static string ResolveDisplayName(FoodWord? word) => word?.ShownName ?? "";

    public static void TryHapticTick() => GameServices.TryHapticTick();

    protected override void BuildPlayfield()
    {
        vocabularyDatabase = ResolveVocabularyDatabase(vocabularyDatabase);
        deck.Clear();

        // Every food takes part: one without a drawing is cut from a picture made for it.
        deck.AddRange(vocabularyDatabase.FoodWords.Where(word => word is not null));
        MiniGameUtility.Shuffle(deck);
        if (ui?.titleText is { } title) LocalizedText.BindKey(title, "puzzle.title");
        rewardOverlay?.SetActive(false);
    }

    /// <summary>
    /// The order matters: pieceCount, picture and logic must be set before the markers and
    /// LayOutTray use them, and CellSize needs the new logic.
    /// </summary>
    protected override void PlanRound(DifficultyStep step)
    {
        learningPanda?.ResetReaction();
        roundCompleting = false;
        // Rounds past the end of the table keep its last layout, 3 by 3.
        var (columns, rows) = RoundLayouts[Math.Clamp(CurrentRound, 0, RoundLayouts.Length - 1)];
        pieceCount = columns * rows;
        // The deck wraps round when it is shorter than the game: with two foods, the third round
        // shows the first again.
        currentWord = deck.Count == 0 ? null : deck[CurrentRound % deck.Count];
        picture = currentWord is null ? null : PuzzlePicture.For(currentWord);

        var size = boardRoot?.Size ?? new Vector2(DefaultBoardSide);
        logic = new PuzzleBoardLogic(columns, rows, size.X, size.Y);
        for (var i = 0; i < cellMarkers.Length; i++)
        {
            if (cellMarkers[i] is not { } marker) continue;

            // The slots are made once for the largest layout, so a 2 by 2 round shows the first
            // four and hides the rest.
            marker.SetActive(i < pieceCount);
            if (i >= pieceCount) continue;

            marker.Position = logic.CellCenter(i);
            marker.SizeDelta = CellSize();
        }

        LayOutTray(columns, rows);
        if (ghostPreview is not null)
        {
            ghostPreview.Enabled = picture is not null;
            ghostPreview.Sprite = picture;
            ghostPreview.Color = Color.White.WithAlpha(0.2f);
        }

        if (ui?.instructionText is { } instruction) LocalizedText.BindKey(instruction, "puzzle.instruction");
        if (ui?.progressText is { } progress) LocalizedText.ShowPlain(progress, $"{CurrentRound + 1}/{TotalRounds}");
        if (CurrentRound == 0) StartRoutine(SpeakAfter(AudioClip.Load("voice/en/food_puzzle/put_together")));
        else Speak(AudioLocale.English);
    }

    // The first picture is introduced with what to do, since a child cannot read the sign.
    private IEnumerator SpeakAfter(AudioClip? lead)
    {
        if (lead is not null)
        {
            SfxService.PlayVoice(lead, 1);
            // Waits out the clip and a short gap, so that the food's name does not talk over the
            // instruction.
            yield return Wait.Seconds(lead.Length + 0.2f);
        }

        Speak(AudioLocale.English);
    }

    /// <summary>
    /// On a board 660 wide and high, a 3 by 2 layout has cells of 220 by 330, which gives 214 by
    /// 324.
    /// </summary>
    private Vector2 CellSize() => new(logic!.CellWidth - PieceInset, logic.CellHeight - PieceInset);

    private void LayOutTray(int columns, int rows)
    {
        if (picture is null)
        {
            foreach (var piece in trayPieces) piece?.Node.SetActive(false);
            return;
        }

        // order[i] is the piece lying in tray slot i, so a slot number says nothing about where
        // its piece belongs.
        var order = PuzzleBoardLogic.ShuffleOrder(pieceCount, new Random(Host.Random.Next()));
        var positions = BuildTrayPositions(pieceCount);
        for (var i = 0; i < trayPieces.Length; i++)
        {
            if (trayPieces[i] is not { } piece) continue;

            piece.Node.SetActive(i < pieceCount);
            if (i >= pieceCount) continue;

            // Pieces are numbered row by row from the top left: in 3 columns, piece 4 is column 1,
            // row 1.
            var p = order[i];
            piece.pieceImage ??= piece.Node.Get<Image>();
            piece.pieceImage?.Sprite = picture.Cropped(SubTileUv(Rect.Unit, p % columns, p / columns, columns, rows));
            piece.pieceImage?.Color = Color.White;
            piece.Initialize(p, dragSurface, HandlePieceDropped);
            // Reparented before it is positioned, because the tray spots and the drop test both
            // count in the drag surface's coordinates.
            if (dragSurface is not null && piece.Node.Parent != dragSurface) piece.Node.SetParent(dragSurface);
            piece.Node.Position = piece.TraySpot = positions[i];
            piece.Node.SetScale(1);
            // Snap left the piece at cell size in an earlier round, so the tray size is set again.
            piece.Node.SizeDelta = new Vector2(TrayPieceSize);
            piece.glow?.Alpha = 0;
        }
    }

    private void HandlePieceDropped(PuzzlePieceDrag piece)
    {
        if (logic is null || boardRoot is null) return;

        // Piece and board must share a parent for this difference to be the drop point measured
        // from the board's centre, which is what CellCenter uses.
        var drop = piece.Node.Position - boardRoot.Position;
        // A hit marks the cell filled at once, before the piece has glided there. On 220-unit
        // cells the drop may be up to 77 units from the centre.
        var cell = logic.TrySnap(piece.PieceIndex, drop);
        if (cell < 0)
        {
            TutorialActionRelay.Report(WrongActionId);
            learningPanda?.Encourage();
            JuiceEffects.ShakeRect(this, piece.Node, WrongShakeSeconds, 6);
            StartRoutine(ReturnToTray(piece));
            return;
        }

        // Locked at once, so that a finger that grabs it again while it settles cannot pull it off its cell.
        piece.Lock();
        StartRoutine(Snap(piece, cell, logic));
    }

    // A piece left on the board could hide under a placed one, and the picture could then not be finished.
    private static IEnumerator ReturnToTray(PuzzlePieceDrag piece)
    {
        // Lets the shake finish first, so that the starting point is not read in the middle of it
        // and two motions do not fight over the position.
        yield return Wait.Seconds(WrongShakeSeconds);
        var node = piece.Node;
        var from = node.Position;
        // Gives way as soon as the piece is grabbed again or locked, or its node is gone;
        // otherwise the glide would pull it from the finger or off its cell.
        for (var elapsed = 0f; node.IsAlive() && !piece.IsDragging && !piece.IsLocked; )
        {
            elapsed += Host.Clock.Delta;
            var t = Math.Clamp(elapsed / ReturnSeconds, 0, 1);
            node.Position = Vector2.Lerp(from, piece.TraySpot, Ease.OutCubic(t));
            if (t >= 1) yield break;

            yield return null;
        }
    }

    private IEnumerator Snap(PuzzlePieceDrag piece, int cell, PuzzleBoardLogic logic)
    {
        var node = piece.Node;
        var from = node.Position;
        var to = boardRoot!.Position + logic.CellCenter(cell);
        var fromSize = node.SizeDelta;
        // Measured from the logic handed in, not through CellSize, which reads the field and could
        // already belong to the next round.
        var toSize = new Vector2(logic.CellWidth - PieceInset, logic.CellHeight - PieceInset);
        for (var elapsed = 0f; ; elapsed += Host.Clock.Delta)
        {
            if (node.IsMissing()) yield break;

            var t = Math.Clamp(elapsed / SnapSeconds, 0, 1);
            node.Position = Vector2.Lerp(from, to, t);
            node.SizeDelta = Vector2.Lerp(fromSize, toSize, t);
            // Leaves only after t = 1 has been applied, so the piece ends exactly on its cell
            // however long the last frame was.
            if (t >= 1) break;

            yield return null;
        }

        JuiceEffects.PulseScaleOnce(this, node, 1.15f, 0.25f);
        StartRoutine(SnapGlow(piece));
        SfxService.Play(SfxCue.PuzzleSnap);
        TryHapticTick();
        ReportCorrect();
        TutorialActionRelay.Report(CorrectActionId);
        HubSessionPoints.Current?.AddPoints(PointsPerPiece);

        // Two last pieces may land in the same frame: the round ends once, and only the round that they belong to.
        if (logic == this.logic && logic.IsComplete && !roundCompleting)
        {
            roundCompleting = true;
            StartRoutine(CompleteRound());
        }
    }

    private static IEnumerator SnapGlow(PuzzlePieceDrag piece)
    {
        if (piece.glow is not { } glow) yield break;

        var runner = JuiceEffects.GlowPulse(piece.Node, glow, 0, 0.85f, 6);
        yield return Wait.Seconds(0.35f);
        // The pulse is stopped before the alpha is set to 0, so that it cannot light the glow
        // again.
        runner.OrNull()?.DestroyNow();
        yield return Wait.Seconds(0.05f);
        glow.Alpha = 0;
    }

    private IEnumerator CompleteRound()
    {
        yield return Wait.Seconds(0.2f);
        // Rounds count from 0, so the last of three is round 2. It is read here, before
        // AdvanceRound moves on.
        var final = CurrentRound >= TotalRounds - 1;
        learningPanda?.Celebrate();
        rewardOverlay?.SetActive(true);
        rewardOverlay?.BringToFront();

        // The banner waits for the Chinese word, but never shows the last round's word beside this picture.
        rewardWordEn?.Text = "";
        rewardWordZh?.Text = "";
        if (rewardIcon is not null && picture is not null)
        {
            rewardIcon.Sprite = picture;
            rewardIcon.Color = Color.White;
            rewardIcon.Node.SetScale(1);
            JuiceEffects.PulseScaleOnce(this, rewardIcon.Node, 1.3f, 0.3f);
        }

        JuiceEffects.SpawnStarBurst(rewardOverlay ?? Node, Vector2.Zero, 10);
        Speak(AudioLocale.English);

        yield return Wait.Seconds(0.8f);
        Speak(AudioLocale.Chinese);
        rewardWordEn?.Text = ResolveDisplayName(currentWord);
        rewardWordZh?.Text = currentWord?.Chinese ?? "";
        if (final)
        {
            JuiceEffects.RainConfetti(rewardOverlay, boardRoot, 1.8f);
            SfxService.Play(SfxCue.FbRoundWin);
            if (ui?.instructionText is { } instruction) LocalizedText.BindKey(instruction, "puzzle.done");
            // The praise follows the Chinese word, but the two waits add up to 2.2 seconds
            // whatever the clip's length. A clip of 1 second gives 1.2 and then 1.0; a missing one
            // counts as 0, and a long one is capped so that the second wait is not negative.
            var afterChinese = MathF.Min((currentWord?.ChineseAudio?.Length ?? 0) + 0.2f, 2.2f);
            yield return Wait.Seconds(afterChinese);
            SfxService.PlayVoice(AudioClip.Load("voice/en/food_puzzle/great_job"), 1);
            yield return Wait.Seconds(2.2f - afterChinese);
        }
        else
        {
            yield return Wait.Seconds(1.2f);
        }

        // The overlay goes before the next round is planned, or it would cover the new board.
        rewardOverlay?.SetActive(false);
        AdvanceRound();
    }

    private void Speak(AudioLocale locale)
    {
        if (currentWord is null) return;

        var clip = locale == AudioLocale.English
            ? LocalizedAudioResolver.ResolveForFood(currentWord, AudioLocale.English)
            : currentWord.ChineseAudio;
        // A word without a clip passes in silence, and the round goes on.
        if (clip is not null) SfxService.PlayVoice(clip, 1);
    }
}
