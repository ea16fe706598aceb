namespace Mivoland.Tools.Monkey;

/// <summary>What a monkey run found wrong, with the seed that repeats it and the events that led there.</summary>
public sealed class MonkeyFaultException(int seed, string problem, IReadOnlyList<string> lastEvents, Exception? cause = null)
    : Exception($"Seed {seed}: {problem}", cause)
{
    public int Seed => seed;

    public string Problem => problem;

    public IReadOnlyList<string> LastEvents => lastEvents;

    public override string ToString() =>
        $"Seed {seed}: {problem}\nLast events:\n  {string.Join("\n  ", lastEvents)}" + (InnerException is { } inner ? $"\n{inner}" : "");
}
