namespace Mivoland.App.Debug;

/// <summary>Every mini-game that the developers' picker offers, in the order of its rows.</summary>
public sealed class DebugMiniGameCatalog
{
    public const string DefaultAssetName = "DebugMiniGameCatalog";

    public List<Entry> entries = [];

    /// <param name="inHub">One of the hub's own games, rather than an extra one.</param>
    public sealed record Entry(string displayName, Template? template, bool inHub);
}
