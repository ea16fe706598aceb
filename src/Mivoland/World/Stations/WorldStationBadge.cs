namespace Mivoland.World.Stations;

/// <summary>
/// The play badge on a station, which a child takes for a button: a tap on it is a tap on its station, which starts what the
/// station starts and refuses what it refuses. It lies on the station's own node, so whatever lets the station be tapped
/// lets its badge be tapped too.
/// </summary>
public sealed class WorldStationBadge : Component, IWorldTappable
{
    public void OnTap() =>
        Node.Parent?.Components.OfType<IWorldTappable>().FirstOrDefault(station => ((Component)station).IsActiveAndEnabled)?.OnTap();
}
