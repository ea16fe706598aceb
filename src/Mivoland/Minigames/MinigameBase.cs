using Mivoland.Audio;
using Mivoland.Content;

namespace Mivoland.Minigames;

/// <summary>A game of rounds: this class counts, scores and reports them, and a derived game builds its board and plans each one.</summary>
public abstract class MinigameBase : Component, IMinigame
{
    /// <summary>The beat between a game's last answer and the result card.</summary>
    public const float CompletionNoticeDelay = MinigameFlow.CompletionNoticeDelay;

    private const float EchoPitch = 1.08f;

    public string gameId = "";
    public ScoringProfile scoringProfile = new();
    public DifficultyCurve difficultyCurve = new();

    private readonly MinigameFlow flow;
    private AudioSource? echoAudioSource;

    protected MinigameBase() => flow = new MinigameFlow(this, CompletionNoticeDelay);

    /// <summary>Made anew by <see cref="StartGame"/>.</summary>
    protected MinigameScorer Scorer { get; private set; } = null!;

    /// <summary>Counted from 0.</summary>
    protected int CurrentRound { get; private set; }

    /// <summary>The result of this start has been delivered.</summary>
    public bool HasFinished => flow.HasFinished;

    protected int TotalRounds => difficultyCurve.Rounds;

    protected DifficultyStep CurrentStep => difficultyCurve.StepFor(CurrentRound);

    public void StartGame(Action<MinigameResult>? onComplete)
    {
        flow.Expect(onComplete);
        flow.Begin();
        Scorer = new MinigameScorer(scoringProfile);
        CurrentRound = 0;
        BuildPlayfield();
        PlanRound(CurrentStep);
    }

    /// <summary>Called once for each start, before the first round.</summary>
    protected abstract void BuildPlayfield();

    protected abstract void PlanRound(DifficultyStep step);

    protected virtual void OnAnswer(bool correct) { }

    /// <summary>Scores a right answer, echoes the word in English when one is given, and returns the points earned.</summary>
    protected int ReportCorrect(VocabularyDatabase.FoodWord? word = null)
    {
        var earned = Scorer.Award();
        if (word is not null && LocalizedAudioResolver.ResolveForFood(word, AudioLocale.English) is { } clip)
        {
            echoAudioSource ??= Node.AddVoiceOutput();
            echoAudioSource.Pitch = EchoPitch;
            echoAudioSource.Speak(clip);
        }

        OnAnswer(true);
        return earned;
    }

    protected void ReportWrong()
    {
        Scorer.Penalize();
        OnAnswer(false);
    }

    protected void AdvanceRound()
    {
        CurrentRound++;
        if (CurrentRound >= TotalRounds) Finish();
        else PlanRound(CurrentStep);
    }

    /// <summary>Delivers the one result of this start; a game that runs out of content may call it early.</summary>
    protected void Finish()
    {
        if (!flow.HasFinished) flow.Finish(Scorer.BuildResult(gameId));
    }
}
