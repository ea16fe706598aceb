using Mivoland.Hub.Mascot;
using Mivoland.Tutorial;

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

    /// <summary>The world's station of the first game while it is on screen; null when it is not, or the game is switched off.</summary>
    Node? ResolveGameStation();

    /// <summary>Launches the station's game, else the tile's; false when there is neither.</summary>
    bool LaunchFirstGame();

    PandaCompanion? ResolvePanda();

    /// <summary>Sets the tutorial's fruit down in the world on screen; empty when the world cannot hold them.</summary>
    IReadOnlyList<TutorialWordProp> SpawnWordProps();

    ITutorialDemoSource? ResolveDemoSource();

    /// <summary>Opens the album on the page of the sticker that the last round awarded, and gives its tray item and space.</summary>
    bool TryOpenAwardedSticker(out Node? trayItem, out Node? slot);

    /// <summary>Sticks the awarded sticker into its space for the child.</summary>
    bool AutoPlaceAwardedSticker();
}
