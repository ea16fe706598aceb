namespace Mivoland.Progress;

/// <summary>How well one word is known: its counts, and a running average in which recent answers weigh most.</summary>
public sealed class MasteryRecord
{
    public const float Alpha = 0.3f;

    public int CorrectCount;
    public int WrongCount;
    public string? LastSeenUtcIso;
    public float Mastery;

    public void RegisterAnswer(bool correct, string? nowUtcIso)
    {
        if (correct) CorrectCount++;
        else WrongCount++;

        LastSeenUtcIso = nowUtcIso;
        Mastery = Mastery * (1 - Alpha) + (correct ? Alpha : 0);
    }
}
