namespace Mivoland.Kiosk.Setup;

/// <summary>Where a widget goes: the point of its parent that is both its anchor and its pivot, an offset from there, and a size.</summary>
public readonly record struct Spot(Vector2 Anchor, float X, float Y, float Width, float Height)
{
    public Node Place(Node node)
    {
        OperatorSetupController.SetRect(node, Anchor, new Vector2(X, Y), new Vector2(Width, Height));
        return node;
    }
}
