using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.BalloonPop;

/// <summary>Which foods float in each round and which of them is asked for; the rounds after the learning ones ask for none.</summary>
public sealed class BalloonRoundLogic
{
    public const int BalloonsPerRound = 4;
    public const int LearnRoundCount = 5;
    public const int TotalRoundCount = 6;

    private readonly IReadOnlyList<FoodWord> words;
    private readonly Random random;

    public BalloonRoundLogic(IReadOnlyList<FoodWord>? words, Random? random = null)
    {
        if (words is null || words.Count == 0) throw new ArgumentException("words must be non-empty", nameof(words));

        this.words = words;
        this.random = random ?? Host.Random;
    }

    /// <summary>-1 before the first round.</summary>
    public int RoundIndex { get; private set; } = -1;

    /// <summary>None in the finale.</summary>
    public FoodWord? Target { get; private set; }

    public IReadOnlyList<FoodWord> Balloons { get; private set; } = [];

    public bool IsFinaleRound => RoundIndex >= LearnRoundCount;

    public IReadOnlyList<FoodWord> PlanNextRound()
    {
        RoundIndex++;
        Balloons = PickUnique(Math.Min(BalloonsPerRound, words.Count));
        Target = IsFinaleRound ? null : Balloons[random.Next(Balloons.Count)];
        return Balloons;
    }

    /// <summary>The balloon must hold the asked entry itself, not merely an equal word.</summary>
    public bool IsCorrect(int index) =>
        Target is not null && index >= 0 && index < Balloons.Count && ReferenceEquals(Balloons[index], Target);

    /// <summary>Distinct entries of the vocabulary, by a partial shuffle of a copy.</summary>
    public List<FoodWord> PickUnique(int count)
    {
        var picked = new List<FoodWord>();
        if (count <= 0) return picked;

        var copy = words.ToList();
        var n = copy.Count;
        for (var i = 0; i < Math.Min(count, n); i++)
        {
            var j = i + random.Next(n - i);
            (copy[i], copy[j]) = (copy[j], copy[i]);
            picked.Add(copy[i]);
        }

        return picked;
    }
}
