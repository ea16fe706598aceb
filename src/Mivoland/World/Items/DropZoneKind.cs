namespace Mivoland.World.Items;

/// <summary>What a drop target does with an item let go over it.</summary>
public enum DropZoneKind
{
    Free = 0,
    Seat = 1,
    Mouth = 2,
    Hand = 3,
    Deco = 4,
}
