namespace Mivoland.World.Props;

/// <summary>A piece of furniture or a prop, which others may rest on.</summary>
public sealed class WorldRoomProp : Component
{
    public string propId = "";
    public bool providesSupport;

    /// <summary>Where resting objects stand, in this prop's space.</summary>
    public Rect supportSurface;

    /// <summary>Appends the props that rest on this one, directly or stacked. A group is carried once, through its root.</summary>
    public void CollectSupportedObjects(List<Node> result)
    {
        var props = Host.Scenes.FindAll<WorldRoomProp>().FindAll(prop => prop.IsActiveAndEnabled);
        HashSet<WorldRoomProp> visited = [this];

        void Collect(WorldRoomProp support)
        {
            if (!support.providesSupport || !support.IsActiveAndEnabled) return;

            foreach (var prop in props)
            {
                if (prop.Node == WorldPlaysetActivity.CurrentDraggedTransform || !support.Holds(prop) || !visited.Add(prop)) continue;

                if (!prop.Node.IsUnder(Node) && !result.Exists(prop.Node.IsUnder)) result.Add(prop.Node);
                Collect(prop);
            }
        }

        Collect(this);
    }

    private bool Holds(WorldRoomProp prop) => supportSurface.Contains(Node.WorldToLocal(prop.Node.WorldPosition));
}
