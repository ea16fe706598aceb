using Mivoland.Hub;
using Mivoland.World.Motion;

namespace Mivoland.World.Stations;

/// <summary>The sticker album or the Learn board of the house, which open the hub's own screens.</summary>
public sealed class WorldHubActivity : Component, IWorldTappable
{
    public bool openStickers;

    public void OnTap()
    {
        if (HubBridge.IsGameActive) return;

        StationVoice.Say(openStickers ? "sticker_album" : "learn_board");
        if (Host.Scenes.Find<ScrollableHubController>() is not { CanHostMiniGame: true } hub) return;

        WorldMotionDriver.Instance.PlaySquash(Node, 0.25f, 0.12f);
        if (openStickers) hub.ShowStickerAlbum();
        else hub.ShowLearn();
    }
}
