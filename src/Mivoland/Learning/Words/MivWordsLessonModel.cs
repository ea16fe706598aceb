namespace Mivoland.Learning.Words;

/// <summary>Where the child is in the word cards and which cards they have marked as learned; it lasts as long as the view.</summary>
public sealed class MivWordsLessonModel(IReadOnlyList<MivWordCard>? cards)
{
    private readonly List<MivWordCard> cards = [.. cards ?? []];
    private readonly HashSet<int> learned = [];

    public int Count => cards.Count;

    /// <summary>The deck in its order, which is the order of the overview's tiles.</summary>
    public IReadOnlyList<MivWordCard> Cards => cards;

    public int CurrentIndex { get; private set; }

    public MivWordCard? Current => CurrentIndex >= 0 && CurrentIndex < cards.Count ? cards[CurrentIndex] : null;

    public bool HasNext => CurrentIndex < Count - 1;

    public bool HasPrevious => CurrentIndex > 0;

    public bool IsCurrentLearned => learned.Contains(CurrentIndex);

    public int LearnedCount => learned.Count;

    public bool IsComplete => Count > 0 && LearnedCount >= Count;

    public float ProgressFraction => Count == 0 ? 0 : LearnedCount / (float)Count;

    public bool MoveNext()
    {
        if (!HasNext) return false;

        CurrentIndex++;
        return true;
    }

    public bool MovePrevious()
    {
        if (!HasPrevious) return false;

        CurrentIndex--;
        return true;
    }

    public bool MoveTo(int index)
    {
        if (index < 0 || index >= Count) return false;

        CurrentIndex = index;
        return true;
    }

    public void MoveToStart() => CurrentIndex = 0;

    public void MarkCurrentLearned()
    {
        if (Current is not null) learned.Add(CurrentIndex);
    }

    public bool IsLearned(int index) => learned.Contains(index);
}
