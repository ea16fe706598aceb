using Mivoland.Hub.Mascot;

namespace Mivoland.Learning.Tutorial;

/// <summary>What the hub offers the first-play tutorial.</summary>
public interface IFirstPlayHost
{
    /// <summary>Raised at every launch, right after the game has been started.</summary>
    event Action? GameRoundStarted;

    Camera? WorldCamera { get; }

    bool IsMiniGameActive { get; }

    /// <summary>The tile of the first game, brought into view so that it can be pointed at.</summary>
    Node? ResolveGameTile();

    /// <summary>Launches the station's game, else the tile's; false when there is neither.</summary>
    bool LaunchFirstGame();

    PandaCompanion? ResolvePanda();

    ITutorialDemoSource? ResolveDemoSource();
}
