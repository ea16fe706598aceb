/*
 * Runs the rounds of the sentence game. BuildPlayfield makes the slots and a shuffled deck, and
 * has to come before PlanRound, which takes one puzzle, deals its cards and binds the workshop
 * view. Each card placed leads to CheckSentence: a wrong sentence shakes the row and leaves the
 * cards movable, while a right one locks them and starts Celebrate, which advances the round. The
 * slots, the deck, Current and the running celebration are shared by all these steps.
 */
using Mivoland.Content;
using Mivoland.Content.Sentences;
using Mivoland.Minigames;

namespace Mivoland.Learning.Sentences;

/// <summary>A child builds one English sentence a round by dragging word cards into five slots; a round ends only when the sentence is right.</summary>
public sealed partial class SentenceBuilderGame : MinigameBase
{
    /// <summary>
    /// Fixes the sentence length too: PlayablePuzzles drops puzzles of another length, and RoleKeys
    /// needs an entry for each slot.
    /// </summary>
    public const int SlotCount = 5;
    public const float RoundWinHoldSeconds = 2.5f;
    public const float FinalRoundWinHoldSeconds = 3.0f;

    /// <summary>
    /// Read by slot index when the slots are built, so the order is that of the words in the
    /// sentence.
    /// </summary>
    public static readonly string[] RoleKeys = ["learn.sentence.role.who", "", "learn.sentence.role.action", "learn.sentence.role.what", ""];

    public SentencePuzzleDatabase? puzzleDatabase;
    public VocabularyDatabase? vocab;
    public Node? slotRow;
    public Node? trayRoot;
    public Node? dragSurface;
    public Template? slotTemplate;
    public Template? tileTemplate;
    public SentenceWorkshopView? workshop;
    public AudioSource? audioSource;
    public AudioClip? winJingle;

    private readonly List<SentenceSlot> slots = [];
    private readonly List<SentencePuzzle> deck = [];
    private SentenceLesson? lesson;
    private Vector2 slotRowRestPos;
    private Routine? shake;
    /// <summary>
    /// Also serves as the state flag: while it is set, sentence checks and listening requests are
    /// ignored.
    /// </summary>
    private Routine? celebrate;

    public SentencePuzzle? Current { get; private set; }

    public ScaffoldMode Scaffold => lesson?.scaffold ?? ScaffoldMode.Shown;

    public IReadOnlyList<SentenceSlot> Slots => slots;

    /// <summary>The sentences of this run: the playable puzzles, shuffled once.</summary>
    public int DeckSize => deck.Count;

    public bool IsCelebrating => celebrate is not null;

    /// <summary>The current puzzle's words with a full stop; after the last round, the last sentence built.</summary>
    public string CompletedSentence => Current is null ? "" : string.Join(' ', Current.solution.Select(token => token.surface)) + ".";

    public int SentenceCount => TotalRounds;

    /// <summary>
    /// Takes the first word of the solution that has a picture, in sentence order; null when none
    /// has.
    /// </summary>
    public Sprite? CompletedSentenceIcon =>
        Current?.solution.Select(token => IconFor(token.vocabKey, token.surface)).FirstOrDefault(icon => icon is not null);

    /// <summary>
    /// Call it before the playfield is built, because the slots take their scaffold there. At least
    /// one round is set whatever the lesson says; a null lesson leaves the number of rounds as it
    /// was.
    /// </summary>
    public void SetLesson(SentenceLesson? newLesson)
    {
        lesson = newLesson;
        if (newLesson is not null) difficultyCurve.rounds = Math.Max(1, newLesson.rounds);
    }

    protected override void BuildPlayfield()
    {
        spawnedTiles.Clear();
        placed.Clear();
        justPlaced = null;
        foreach (var slot in slots) slot.Node.DestroyNow();
        slots.Clear();

        for (var i = 0; i < SlotCount && slotRow is not null && slotTemplate is not null; i++)
        {
            var slot = slotTemplate.Build(slotRow).Get<SentenceSlot>();
            // A template without a SentenceSlot adds nothing to the list.
            if (slot is null) continue;

            slot.Node.Name = $"Slot{i}";
            slot.Configure(i, this, RoleKeys[i], Scaffold);
            slots.Add(slot);
        }

        // Taken while the row is at rest; every shake swings round this point and ends on it.
        slotRowRestPos = slotRow?.Position ?? Vector2.Zero;
        deck.Clear();
        deck.AddRange(PlayablePuzzles(puzzleDatabase));
        // Shuffled once here and not in each round, so no puzzle comes back before the deck has
        // been gone through.
        MiniGameUtility.Shuffle(deck);
    }

    /// <summary>A sentence of another length could never fill the slots exactly, so it is left out of the deck with a warning.</summary>
    public static List<SentencePuzzle> PlayablePuzzles(SentencePuzzleDatabase? database)
    {
        var playable = new List<SentencePuzzle>();
        foreach (var puzzle in database?.puzzles ?? [])
        {
            // A missing puzzle or solution counts as zero words and is left out like any other
            // wrong length.
            var count = puzzle?.solution?.Count ?? 0;
            if (puzzle is not null && count == SlotCount) playable.Add(puzzle);
            else Log.Warning($"[SentenceBuilderGame] A sentence has {count} words but there are {SlotCount} slots; it is left out.");
        }

        return playable;
    }

    protected override void PlanRound(DifficultyStep step)
    {
        // Without this exit the modulo below would divide by zero.
        if (deck.Count == 0)
        {
            Log.Error("[SentenceBuilderGame] puzzle deck is empty - check puzzleDatabase. Finishing.");
            Finish();
            return;
        }

        ClearRound();
        // Wraps round when there are more rounds than puzzles: with 3 puzzles, round 4 takes index
        // 1.
        Current = deck[CurrentRound % deck.Count];
        var tray = SentencePuzzleSolver.BuildTray(Current, lesson?.activeTiers?.ToHashSet() ?? []);
        // The lesson may give the first word away. One matching token leaves the tray, so a second
        // card with the same word stays, and a new locked card goes into slot 0. PlaceCardInSlot
        // then refuses drops on that slot.
        if (lesson is { preplaceFirstToken: true } && Current.solution.Count > 0 && slots.Count > 0)
        {
            var first = Current.solution[0];
            var index = tray.FindIndex(token => token.surface == first.surface);
            if (index >= 0) tray.RemoveAt(index);

            var card = SpawnCard(new TrayToken(first.surface, first.vocabKey));
            card.LockTo(slots[0].Anchor, Vector2.Zero);
            card.Node.AnchorMin = card.Node.AnchorMax = new Vector2(0.5f, 0.5f);
            slots[0].SetCard(card);
        }

        // The tray is shuffled after the given word is taken out and before the cards are made,
        // since their creation order is their order in the tray.
        MiniGameUtility.Shuffle(tray);
        foreach (var token in tray) SpawnCard(token);

        // The title is passed as a method, not as text, so it can be resolved again later, for
        // instance after a change of language.
        workshop?.BindRound(ResolveTitle, CurrentRound, TotalRounds, slotRow, trayRoot);
    }

    private string ResolveTitle() => lesson?.ResolveTitle() ?? Localization.LocalizationManager.Get("learn.lesson.word_order");

    /// <summary>
    /// Destroys the old cards and then drops every reference to them. The slots are cleared one by
    /// one because a card given by the lesson is not in placed.
    /// </summary>
    private void ClearRound()
    {
        foreach (var card in spawnedTiles) card.Node.DestroyNow();
        spawnedTiles.Clear();
        placed.Clear();
        justPlaced = null;
        foreach (var slot in slots) slot.ClearCard();
    }

    /// <summary>
    /// Called after each placement, and judges nothing until all five slots are filled. A wrong
    /// sentence counts as one answer, and the cards stay for the child to rearrange.
    /// </summary>
    private void CheckSentence()
    {
        if (celebrate is not null || slots.Count < SlotCount || slots.Exists(slot => slot.CurrentCard is null)) return;

        // The keys are gathered in slot order; it is the words that are judged, not which card
        // carries them.
        var words = slots.Select(slot => slot.CurrentCard!.PayloadKey).ToList();
        if (!SentencePuzzleSolver.IsSolved(words, Current))
        {
            workshop?.SetPromptKey("minigame.sentencebuilder.retry");
            OnAnswer(false);
            Shake();
            return;
        }

        workshop?.SetPromptKey("minigame.sentencebuilder.win");
        // Locked before the celebration starts, so that no card can be swapped out of the finished
        // sentence while it plays.
        foreach (var slot in slots) slot.CurrentCard!.LockTo(slot.Anchor, Vector2.Zero);
        ReportCorrect();
        celebrate = StartRoutine(Celebrate());
    }

    private void Shake()
    {
        if (slotRow is null) return;

        // A second wrong answer may come during a shake, and two routines would both move the row.
        shake?.Stop();
        shake = StartRoutine(ShakeRow(slotRow));
    }

    /// <summary>
    /// Swings the row sideways with a reach that fades in a straight line: up to 14 units at first,
    /// 7 after 0.14 seconds, none at 0.28. Offsets are added to the rest position and not to the
    /// present one, so an interrupted shake leaves no drift.
    /// </summary>
    private IEnumerator ShakeRow(Node row)
    {
        const float Seconds = 0.28f;
        const float Reach = 14;
        for (var t = 0f; t < Seconds; t += Host.Clock.Delta)
        {
            row.Position = slotRowRestPos + new Vector2(MathF.Sin(60 * t) * Reach * (1 - t / Seconds), 0);
            yield return null;
        }

        // The loop ends on a frame time and not exactly at zero offset, so the rest position is
        // set outright.
        row.Position = slotRowRestPos;
        shake = null;
    }
}
