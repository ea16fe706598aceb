/*
 * Runs the rounds of the balloon game, from planning to scoring and the ending. BuildPlayfield
 * creates the round logic and wires each balloon's button, and has to run before PlanRound, which
 * uses the logic unchecked. PlanRound puts the planned foods on the slots, where slot i carries
 * the logic's balloon i, and opens the round through roundActive. OnBalloonTapped then sorts each
 * tap into a wrong tap, a scored pop or a free pop of the finale. A scored pop closes the round
 * and calls AdvanceRound, while the last free pop leads through FinaleEnding to Finish.
 */
using Mivoland.Audio;
using Mivoland.Content;
using Mivoland.Hub;
using Mivoland.Learning.Tutorial;
using Mivoland.Localization;
using Mivoland.UI;
using Mivoland.UI.Zestkit;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.BalloonPop;

/// <summary>
/// The listening game with balloons: a voice names a food and the child pops the balloon that carries it, five times;
/// then every balloon may be popped for fun, and confetti ends the game.
/// </summary>
public sealed partial class BalloonPopGame : MinigameBase, ITutorialDemoSource
{
    public const string Id = "balloon_pop";
    public const string HapticsPrefsKey = GameServices.HapticsPrefsKey;
    public const int PointsPerPop = 10;

    private const float ScoredEchoPitch = 1.08f;
    private const float FinaleEchoPitch = 1;

    private static readonly Color PipStillToFind = Color.White.WithAlpha(0.55f);

    public static readonly Color[] Palette =
    [
        Rgb(255, 107, 107), Rgb(255, 217, 61), Rgb(107, 203, 119), Rgb(77, 150, 255), Rgb(255, 159, 69), Rgb(255, 123, 172),
    ];

    public VocabularyDatabase? vocabularyDatabase;
    public MiniGameUI? ui;
    /// <summary>
    /// The index is shared with the logic's Balloons, so the order matters; null entries are
    /// skipped when a round is bound.
    /// </summary>
    public BalloonSlot?[] balloonSlots = [];

    /// <summary>Small balloons beside the counter: one takes its colour for each food found, and all of them in the finale.</summary>
    public Image[] progressPips = [];
    public Node? pandaHint;
    public AudioSource? wordAudioSource;
    public AudioSource? sfxAudioSource;
    public AudioClip?[] popSfxPool = [];
    public AudioClip? winJingle;
    public ConfettiBurst? confettiBurst;
    public int popConfettiCount = 14;
    public float idleRepromptSeconds = 8;
    public float wrongTapRepromptDelaySeconds = 1;

    private BalloonRoundLogic? logic;
    /// <summary>
    /// Gate for taps, idle prompts and demo moves: PlanRound opens it; a scored pop, the last
    /// finale pop and OnDisable close it.
    /// </summary>
    private bool roundActive;
    private int finalePoppedCount;
    /// <summary>
    /// Seconds on the game clock without a pop, a wrong tap or an idle prompt in the current round.
    /// </summary>
    private float idleTimer;
    private Routine? wrongRepromptRoutine;
    private Routine? promptRoutine;
    /// <summary>
    /// Goes up with each PlanRound; a pop animation compares it with the value it started with to
    /// learn whether its balloon has been bound again.
    /// </summary>
    private int bindGeneration;

    public BalloonPopGame() => gameId = Id;

    public string GameId => Id;

    public string CorrectActionId => "balloon_pop.correct";

    public string WrongActionId => "balloon_pop.wrong";

    /// <summary>Taps are taken: a round is on and not yet won.</summary>
    public bool IsRoundActive => roundActive;

    /// <summary>Started and not yet finished.</summary>
    public bool IsPlaying => logic is not null && !HasFinished;

    public BalloonRoundLogic? Logic => logic;

    public int CorrectAnswers => Scorer?.CorrectAnswers ?? 0;

    /// <summary>
    /// Offers the first visible, tappable balloon that holds the asked food. It returns false while
    /// no round is open and in the finale, where no balloon is the right one. A slot without a
    /// button still qualifies.
    /// </summary>
    public bool TryGetDemoMove(out TutorialDemoMove move)
    {
        move = default;
        if (!roundActive || logic is null || logic.IsFinaleRound || balloonSlots.Length == 0) return false;

        for (var i = 0; i < balloonSlots.Length; i++)
        {
            if (balloonSlots[i] is not { } slot || !slot.Node.IsActive || !logic.IsCorrect(i)) continue;
            if (slot.button is { Interactable: false }) continue;

            move = new TutorialDemoMove(TutorialGesture.Tap, slot.Node, null, null, null);
            return true;
        }

        return false;
    }

    /// <summary>The shown name of a food: its display name, or its English word when that is blank.</summary>
    public static string DisplayWord(FoodWord? word) => word?.ShownName ?? "";

    /// <summary>The assigned vocabulary, else the loaded one, else the built-in one; one without foods falls back too.</summary>
    public static VocabularyDatabase ResolveVocabularyDatabase(VocabularyDatabase? assigned) => GameServices.ResolveVocabulary(assigned);

    protected override void BuildPlayfield()
    {
        vocabularyDatabase = ResolveVocabularyDatabase(vocabularyDatabase);
        // The logic draws from a generator of its own, seeded once here, so other draws on the
        // host's generator, such as the pitch of a pop, don't change which foods come next.
        logic = new BalloonRoundLogic(vocabularyDatabase.FoodWords, new Random(Host.Random.Next()));
        pandaHint?.SetActive(true);
        for (var i = 0; i < balloonSlots.Length; i++)
        {
            if (balloonSlots[i]?.button is not { } button) continue;

            // Each handler needs its own copy: captured directly, i would stand at
            // balloonSlots.Length for all of them after the loop, and OnBalloonTapped would reject
            // every tap.
            var index = i;
            // Handlers left from an earlier build would report the same tap more than once.
            button.RemoveAllListeners();
            button.Clicked += () => OnBalloonTapped(index);
        }

        if (ui?.titleText is { } title) LocalizedText.BindKey(title, "balloon.title");
        ui?.Node.SetActive(true);
    }

    protected override void PlanRound(DifficultyStep step)
    {
        finalePoppedCount = 0;
        idleTimer = 0;
        roundActive = true;
        // Raised before the slots are bound, so that a pop still running from the last round
        // leaves its balloon visible instead of hiding it.
        bindGeneration++;
        CancelReprompt();
        var balloons = logic!.PlanNextRound();
        // A copy is shuffled, so the shared palette keeps its order for the progress pips. With
        // six colours and at most four balloons, no two balloons of a round look alike.
        var colours = Palette.ToList();
        MiniGameUtility.Shuffle(colours);

        for (var i = 0; i < balloonSlots.Length; i++)
        {
            if (balloonSlots[i] is not { } slot) continue;

            // A vocabulary of three foods gives three balloons, and the fourth slot is hidden.
            var active = i < balloons.Count;
            slot.Node.SetActive(active);
            if (active) Bind(slot, balloons[i], colours[i % colours.Count]);
        }

        UpdateProgressText(logic.IsFinaleRound);
        if (logic.IsFinaleRound)
        {
            if (ui?.instructionText is { } freePlay) LocalizedText.BindKey(freePlay, "balloon.freeplay");
            PlayFinaleCall();
            return;
        }

        if (ui?.instructionText is { } instruction) LocalizedText.BindKey(instruction, "balloon.instruction", DisplayWord(logic.Target));
        PlayTargetPrompt(logic.Target, CurrentRound == 0);
    }

    /// <summary>
    /// Also undoes what a pop leaves behind: the disabled button and the changed scale. A food
    /// without an icon hides the picture, so the last round's food doesn't stay on the balloon.
    /// </summary>
    private static void Bind(BalloonSlot slot, FoodWord word, Color colour)
    {
        slot.icon?.Sprite = word.Icon;
        slot.icon?.Enabled = word.Icon is not null;
        if (!slot.useAuthoredSprite) slot.body?.Color = colour;
        slot.button?.Interactable = true;
        slot.Node.SetScale(1);
        slot.bob?.Enabled = true;
    }

    /// <summary>
    /// Pips fill for rounds already won, while the text counts the current one: with CurrentRound
    /// at 2, two pips are coloured and the text reads "3 / 5".
    /// </summary>
    public void UpdateProgressText(bool finale)
    {
        for (var i = 0; i < progressPips.Length; i++)
        {
            progressPips[i].Color = finale || i < CurrentRound ? Palette[i % Palette.Length] : PipStillToFind;
        }

        if (ui?.progressText is not { } progress) return;

        if (finale) LocalizedText.BindKey(progress, "balloon.freeplay");
        else LocalizedText.ShowPlain(progress, $"{CurrentRound + 1} / {BalloonRoundLogic.LearnRoundCount}");
    }

    /// <summary>
    /// Sources that were assigned beforehand are kept; an output is created just for a missing one.
    /// </summary>
    protected override void OnWake()
    {
        wordAudioSource ??= Node.AddVoiceOutput();
        sfxAudioSource ??= Node.AddOutput(MusicBus.Sfx);
    }

    /// <summary>
    /// Repeats the question, in English only, and lets the panda hop after idleRepromptSeconds
    /// without a tap that counts. The finale asks for nothing, so the timer rests there.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!roundActive || this.logic is not { IsFinaleRound: false } logic) return;

        idleTimer += Host.Clock.Delta;
        if (idleTimer < idleRepromptSeconds) return;

        idleTimer = 0;
        PlayTargetPrompt(logic.Target, false);
        HopPanda();
    }

    /// <summary>
    /// Taps and idle prompts stay off after this until PlanRound opens a round again.
    /// </summary>
    protected override void OnDisable()
    {
        roundActive = false;
        wrongRepromptRoutine = null;
        promptRoutine = null;
    }

    public void OnBalloonTapped(int index)
    {
        if (!roundActive || logic is null || index < 0 || index >= balloonSlots.Length) return;
        // A popped balloon stays active for about 0.15 seconds while it shrinks, so it is the
        // disabled button that keeps a second tap from counting twice in the finale.
        if (balloonSlots[index] is not { } slot || !slot.Node.IsActive || slot.button is { Interactable: false }) return;

        if (logic.IsFinaleRound)
        {
            PopBalloon(index, false);
        }
        else if (!logic.IsCorrect(index))
        {
            WrongTap(index);
        }
        else
        {
            TutorialActionRelay.Report(CorrectActionId);
            PopBalloon(index, true);
        }
    }

    /// <summary>
    /// The balloon stays and the round remains open. Each wrong tap restarts the wait for the
    /// reminder, so several quick ones lead to a single prompt after the last.
    /// </summary>
    public void WrongTap(int index)
    {
        TutorialActionRelay.Report(WrongActionId);
        JuiceEffects.ShakeRect(this, balloonSlots[index]?.Node, 0.2f, 10);
        idleTimer = 0;
        ReportWrong();
        CancelReprompt();
        wrongRepromptRoutine = StartRoutine(RepromptAfterWrongTap());
    }

    private IEnumerator RepromptAfterWrongTap()
    {
        yield return Wait.Seconds(wrongTapRepromptDelaySeconds);
        wrongRepromptRoutine = null;
        // Checked again after the wait, since the round may have closed in the meantime.
        if (roundActive && this.logic is { IsFinaleRound: false } logic) PlayTargetPrompt(logic.Target, false);
    }

    /// <summary>
    /// The index must belong to a filled slot of a planned round, as neither is checked here. With
    /// awardPoints the pop wins the round; without it the pop just counts towards the end of the
    /// finale.
    /// </summary>
    public void PopBalloon(int index, bool awardPoints)
    {
        var slot = balloonSlots[index]!;
        slot.button?.Interactable = false;
        idleTimer = 0;
        CancelReprompt();
        var word = logic!.Balloons[index];

        StartRoutine(PopAnimation(slot.Node));
        PlayPopSfx();
        PlayWordEcho(word, awardPoints ? ScoredEchoPitch : FinaleEchoPitch);

        if (!awardPoints)
        {
            // Compared with the planned balloons and not with the slots, so a vocabulary of three
            // foods ends the finale on the third pop.
            if (++finalePoppedCount >= logic.Balloons.Count)
            {
                roundActive = false;
                StartRoutine(FinaleEnding());
            }

            return;
        }

        // Closed before anything is scored, so that a tap on another balloon can't count in a
        // round already won.
        roundActive = false;
        TryHapticTick();
        var area = ui?.playArea;
        JuiceEffects.SpawnStarBurst(area, slot.Node.Position, 8);
        if (confettiBurst is not null)
        {
            confettiBurst.Node.WorldPosition = slot.Node.WorldPosition;
            confettiBurst.Burst(popConfettiCount);
        }

        // The floating text shows what ReportCorrect returns, whereas the hub session is credited
        // with the fixed PointsPerPop.
        var points = ReportCorrect();
        JuiceEffects.SpawnFloatText(area, $"+{points}", slot.Node.Position, UITheme.Gold, 48, 0.9f);
        HubSessionPoints.Current?.AddPoints(PointsPerPop);
        AdvanceRound();
    }

    // A pop swells the balloon and shrinks it away; a balloon bound to the next round meanwhile is left standing.
    private IEnumerator PopAnimation(Node balloon)
    {
        var generation = bindGeneration;
        // Swells from 1 to 1.2 in 0.06 seconds, then shrinks to 0 in 0.09. Halfway through the
        // second leg, at 0.045 seconds, the scale is 0.6.
        foreach (var (seconds, from, to) in new[] { (0.06f, 1f, 1.2f), (0.09f, 1.2f, 0f) })
        {
            for (var t = 0f; t < seconds; t += Host.Clock.Delta)
            {
                if (generation != bindGeneration)
                {
                    balloon.SetScale(1);
                    yield break;
                }

                balloon.SetScale(from + (to - from) * (t / seconds));
                yield return null;
            }
        }

        // The loop can end right after its last yield without testing the generation again.
        // Without this check, a balloon bound during that frame would be hidden in the new round.
        if (generation != bindGeneration)
        {
            balloon.SetScale(1);
            yield break;
        }

        balloon.SetActive(false);
        // Restored while hidden, so the node has its full size when it is next shown.
        balloon.SetScale(1);
    }

    /// <summary>
    /// The first half second outlasts the pop of the last balloon, so the confetti starts on an
    /// empty sky; Finish follows about 1.7 seconds after that pop.
    /// </summary>
    private IEnumerator FinaleEnding()
    {
        yield return Wait.Seconds(0.5f);
        JuiceEffects.RainConfetti(ui?.playArea, ui?.playArea, 1.5f);
        PlayDelayed(sfxAudioSource, winJingle, 0);
        yield return Wait.Seconds(1.2f);

        // The result card brings a panda of its own.
        pandaHint?.SetActive(false);
        Finish();
    }

    public void HopPanda()
    {
        // No hop is started while this node is inactive in the tree.
        if (pandaHint is not null && Node.IsActiveInTree) StartRoutine(HopRoutine(pandaHint));
    }

    /// <summary>Raises the rectangle and lowers it again, and leaves it exactly where it was.</summary>
    public static IEnumerator HopRoutine(Node? rect, float height = 30, float duration = 0.35f)
    {
        if (rect is null) yield break;

        var start = rect.Position;
        var half = duration / 2;
        try
        {
            for (var t = 0f; t < duration; t += Host.Clock.Delta)
            {
                // Climbs from 0 to 1 in the first half and falls back in the second. With the
                // defaults the node is 15 units up after 0.0875 seconds, 30 at 0.175 and 15 again
                // at 0.2625.
                var rise = t < half ? t / half : 1 - (t - half) / half;
                rect.Position = start + new Vector2(0, height * Math.Clamp(rise, 0, 1));
                yield return null;
            }
        }
        finally
        {
            // In a finally block, so the position also comes back when the iterator is disposed
            // before its end.
            rect.Position = start;
        }
    }

    public static void TryHapticTick() => GameServices.TryHapticTick();

    /// <summary>
    /// Drops just the reminder that follows a wrong tap; a prompt whose Chinese part is still to
    /// come is held in promptRoutine and goes on.
    /// </summary>
    private void CancelReprompt()
    {
        wrongRepromptRoutine?.Stop();
        wrongRepromptRoutine = null;
    }

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
