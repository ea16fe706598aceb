namespace Mivoland.World;

/// <summary>Tells whether a finger is already busy dragging an item.</summary>
public interface IPointerClaimQuery
{
    bool IsClaimed(int pointerId);
}
