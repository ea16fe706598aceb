using Mivoland.Hub;
using Mivoland.World.Panning;

namespace Mivoland.World.Rooms;

/// <summary>
/// A row of buttons that take the free-pan view to places of the world. They work only while the view pans freely:
/// in a house of fixed rooms, or while a game runs, the row is hidden and its buttons are inert.
/// </summary>
public sealed class WorldRoomNavigation : Component
{
    public WorldPanController? cameraPan;
    public List<Button> buttons = [];
    public List<Vector2> destinations = [];

    public bool IsUsable => !HubBridge.IsGameActive && cameraPan.IsAlive() && !cameraPan!.HasFixedRoomView;

    protected override void OnWake()
    {
        for (var i = 0; i < Math.Min(buttons.Count, destinations.Count); i++)
        {
            var target = destinations[i];
            buttons[i].Clicked += () => cameraPan.OrNull()?.MoveTo(target);
        }
    }

    protected override void OnUpdate()
    {
        var usable = IsUsable;
        Node.Get<Canvas>()?.Enabled = usable;
        foreach (var button in buttons.Where(button => button.IsAlive())) button.Interactable = usable;
    }
}
