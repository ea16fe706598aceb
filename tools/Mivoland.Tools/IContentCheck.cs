namespace Mivoland.Tools;

/// <summary>One part of "./tool.sh check": what shipped content can ask for and would not find. Adding a class adds a part.</summary>
public interface IContentCheck
{
    /// <summary>What it looks at, as the report names it, such as "clips".</summary>
    string Name { get; }

    /// <summary>One line for each fault; none when all is well.</summary>
    IEnumerable<string> Faults(AssetFolder assets);
}
