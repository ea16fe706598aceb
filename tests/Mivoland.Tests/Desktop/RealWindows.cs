namespace Mivoland.Tests.Desktop;

/// <summary>
/// The tests that start the game as a real program under Xvfb. They run one at a time, after all the others, so that
/// their frames and sound are not starved by the rest of the suite: a starved mixer would be heard as a gap.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindows
{
    public const string Name = "Real windows";
}
