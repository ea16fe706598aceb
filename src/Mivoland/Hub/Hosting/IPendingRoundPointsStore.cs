namespace Mivoland.Hub.Hosting;

/// <summary>Keeps the points of an interrupted round across the end of the process.</summary>
public interface IPendingRoundPointsStore
{
    int Read();

    void Write(int points);

    void Clear();

    /// <summary>The Mivlets account that was playing when the points were put aside; null when it is not known.</summary>
    string? ReadAccount() => null;
}
