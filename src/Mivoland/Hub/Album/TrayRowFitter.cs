namespace Mivoland.Hub.Album;

/// <summary>
/// Sizes the stickers waiting in the tray to the room the row has: large while only a few wait, smaller as more come, but
/// never below a size a child's fingers can take.
/// </summary>
public sealed class TrayRowFitter : Component
{
    public const float LargestItem = 176;
    public const float SmallestItem = 112;

    public float spacing = 12;

    /// <summary>The tray's items; one lifted out for a drag still counts, so the others keep their size meanwhile.</summary>
    public StickerDragItem?[] items = [];

    private (Vector2 Room, int Count) fittedTo = (Vector2.Zero, -1);

    /// <summary>The side of each of <paramref name="count"/> items in a row of <paramref name="room"/>.</summary>
    public static float ItemSize(Vector2 room, int count, float spacing)
    {
        var across = count <= 0 ? LargestItem : (room.X - (spacing * (count - 1))) / count;
        return Maths.Clamp(MathF.Min(across, room.Y), SmallestItem, LargestItem);
    }

    protected override void OnLateUpdate()
    {
        var waiting = items.Count(item => item is { Node.IsActive: true });
        var room = Node.Size;
        if (fittedTo == (room, waiting)) return;

        fittedTo = (room, waiting);
        var side = ItemSize(room, waiting, spacing);
        foreach (var item in items)
        {
            if (item is null || item.IsDragging) continue;

            var cell = item.Node;
            cell.SizeDelta = new Vector2(side);
            if (cell.Get<LayoutElement>() is { } element) (element.PreferredWidth, element.PreferredHeight) = (side, side);
        }

        Layout.Rebuild(Node);
    }
}
