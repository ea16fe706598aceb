/*
 * Runs the rounds of the colouring game. BuildPlayfield chooses the mode, shuffles the foods and
 * subscribes to the paint events; PlanRound then hands the mode a food and opens a free round or a
 * colour target round. Each Applied event reaches OnApplied, which ends the round once the mode is
 * complete and moves on after a hold. The roundResolved and inColorTargetRound flags decide
 * whether late paint events, wrong taps and the idle prompt still count.
 */
using Mivoland.Audio;
using Mivoland.Content;
using Mivoland.Localization;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.FoodColoring;

/// <summary>The colouring game: one food a round, rubbed free of its cover or painted from the pots, its English name shown over the Chinese one that is heard.</summary>
public sealed class FoodColoringGame : MinigameBase
{
    /// <summary>How long a finished picture stays, so that it is seen and its word heard to the end.</summary>
    public const float RoundWinHoldSeconds = 1;

    public VocabularyDatabase? vocab;
    public ColoringModeKind modeKind = ColoringModeKind.Reveal;
    public RevealMode? revealMode;
    public RecolorMode? recolorMode;
    public ColoringInput? input;
    /// <summary>The word being learnt, above its Chinese and pinyin: the English colour is what a finished colour round says.</summary>
    public Label? englishText;
    public Label? hanziText;
    public Label? pinyinText;
    public Label? progressText;
    public AudioSource? audioSource;
    public bool colorWordMode;
    /// <summary>
    /// Compared with the zero-based CurrentRound: 1 keeps round 0 free and makes round 1 the first
    /// that may have a target.
    /// </summary>
    public int freeRoundsBeforeTarget = 1;
    public float idleRepromptSeconds = 5;

    private readonly List<FoodWord> deck = [];
    private FoodWord? current;
    private ColorWord? currentColorTarget;
    private IColoringMode? mode;
    private bool roundResolved;
    private bool inColorTargetRound;
    private bool isPlaying;
    /// <summary>
    /// Seconds since the round began, the last idle prompt or the last wrong pot.
    /// </summary>
    private float idleTimer;

    public bool IsPlaying => isPlaying;

    public bool IsRoundResolved => roundResolved;

    public FoodWord? CurrentFood => current;

    public ColorWord? CurrentColorTarget => currentColorTarget;

    public int RoundIndex => CurrentRound;

    public IColoringMode? Mode => mode;

    protected override void BuildPlayfield()
    {
        vocab ??= LoadDefault();
        if (vocab.FoodWords.Count == 0) vocab = BuildFallback();
        audioSource ??= Node.AddVoiceOutput();
        if (modeKind == ColoringModeKind.Recolor && recolorMode is null)
        {
            Log.Warning("[FoodColoringGame] modeKind is Recolor but recolorMode is unassigned; falling back to RevealMode.");
        }

        // A missing recolorMode leads to revealMode while modeKind stays Recolor, which is why
        // later checks test recolorMode as well as the kind.
        mode = modeKind == ColoringModeKind.Recolor && recolorMode is not null ? recolorMode : revealMode;
        revealMode?.Node.SetActive(mode == revealMode);
        recolorMode?.Node.SetActive(mode == recolorMode);
        deck.Clear();
        // A food without an icon would leave the mode no picture to show, so it stays out of the
        // deck.
        deck.AddRange(vocab.FoodWords.Where(word => word?.Icon is not null));
        MiniGameUtility.Shuffle(deck);
        // Removing the handler before adding it keeps a single subscription if the playfield is
        // built again.
        input?.Applied -= OnApplied;
        input?.Applied += OnApplied;
        // Pots call the recolour mode directly, not through ColoringInput, so its own events are
        // needed to finish a round.
        if (mode == recolorMode && recolorMode is not null)
        {
            recolorMode.Applied -= OnApplied;
            recolorMode.Applied += OnApplied;
            recolorMode.WrongAttempt -= OnWrongAttempt;
            recolorMode.WrongAttempt += OnWrongAttempt;
        }

        isPlaying = true;
    }

    protected override void PlanRound(DifficultyStep step)
    {
        currentColorTarget = null;
        roundResolved = inColorTargetRound = false;
        idleTimer = 0;
        var round = CurrentRound;
        // The deck wraps when there are more rounds than foods: with 5 foods, round 7 shows index
        // 2. An empty deck gives no food, and the mode is set up without a picture.
        current = deck.Count == 0 ? null : deck[round % deck.Count];
        // Setup resets the mode's state, so it has to run before BeginColorTargetRound picks a
        // target on it.
        mode?.Setup(current?.Icon);
        if (progressText is not null) LocalizedText.BindKey(progressText, "minigame.common.round", round + 1, TotalRounds);
        if (ShouldStartColorTargetRound()) BeginColorTargetRound();
        else ShowFreeRound();
    }

    protected override void OnUpdate()
    {
        if (!inColorTargetRound || roundResolved) return;

        idleTimer += Host.Clock.Delta;
        if (idleTimer < idleRepromptSeconds) return;

        idleTimer = 0;
        PlayColorPromptAudio(currentColorTarget);
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was not attached does nothing, so this needs no check of which
        // mode was in play.
        input?.Applied -= OnApplied;
        recolorMode?.Applied -= OnApplied;
        recolorMode?.WrongAttempt -= OnWrongAttempt;
    }

    private bool ShouldStartColorTargetRound() =>
        colorWordMode && CurrentRound >= freeRoundsBeforeTarget && modeKind == ColoringModeKind.Recolor && recolorMode is not null;

    private void BeginColorTargetRound()
    {
        var pool = vocab!.Colors.Where(color => !string.IsNullOrEmpty(color?.English)).ToList();
        if (pool.Count > 0 && recolorMode!.BeginTargetRound(pool, Host.Random.Next) is { } key)
        {
            // The mode returns the English word as its key, which is looked up here to get the
            // Chinese, pinyin and audio.
            currentColorTarget = pool.Find(color => color.English == key);
            inColorTargetRound = currentColorTarget is not null;
            if (inColorTargetRound)
            {
                Show(currentColorTarget!.English, currentColorTarget.Chinese, currentColorTarget.Pinyin);
                PlayColorPromptAudio(currentColorTarget);
                return;
            }
        }

        // Reached when no colour has an English word or the mode could not pick a key; the round
        // is then played free.
        ShowFreeRound();
    }

    private void ShowFreeRound()
    {
        Show(current?.ShownName, current?.Chinese, current?.Pinyin);
        PlayWordAudio(current);
    }

    private void Show(string? english, string? hanzi, string? pinyin)
    {
        englishText?.Text = english ?? "";
        hanziText?.Text = hanzi ?? "";
        pinyinText?.Text = pinyin ?? "";
    }

    // The round is scored at once, and the finished picture holds for a moment before the next one.
    private void OnApplied()
    {
        // Rubbing raises Applied for each movement, so an unfinished picture is ignored, and so is
        // any paint during the hold, which would otherwise score the round twice.
        if (roundResolved || mode is not { IsComplete: true }) return;

        roundResolved = true;
        ReportCorrect();
        PlayCorrectRoundAudio();
        StartRoutine(AdvanceAfterHold());
    }

    private IEnumerator AdvanceAfterHold()
    {
        yield return Wait.Seconds(RoundWinHoldSeconds);
        AdvanceRound();
        // Checked after advancing: in a game of 5 rounds, play ends when CurrentRound reaches 5.
        if (CurrentRound >= TotalRounds) isPlaying = false;
    }

    private void OnWrongAttempt()
    {
        if (!inColorTargetRound || roundResolved) return;

        // The prompt is replayed now, so the idle wait starts over and does not repeat it straight
        // afterwards.
        idleTimer = 0;
        PlayColorPromptAudio(currentColorTarget);
    }

    private void PlayWordAudio(FoodWord? word)
    {
        if (word is not null) audioSource?.Speak(LocalizedAudioResolver.ResolveForFood(word, AudioLocale.Chinese));
    }

    private void PlayColorPromptAudio(ColorWord? color)
    {
        // The clip is resolved before Stop, so a colour without audio does not cut off what is
        // playing.
        if (color is null || audioSource is null || LocalizedAudioResolver.ResolveForColor(color, AudioLocale.Chinese) is not { } clip) return;

        audioSource.Stop();
        audioSource.Speak(clip);
    }

    private void PlayCorrectRoundAudio()
    {
        // A finished target round answers the Chinese prompt with the colour's English word; a
        // free round, or a colour with no English clip, speaks the food's Chinese word instead.
        if (inColorTargetRound && currentColorTarget is not null && audioSource is not null
            && LocalizedAudioResolver.ResolveForColor(currentColorTarget, AudioLocale.English) is { } clip)
        {
            audioSource.Stop();
            audioSource.Speak(clip);
            return;
        }

        PlayWordAudio(current);
    }
}
