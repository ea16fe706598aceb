using Mivoland.World.Characters;
using Mivoland.World.Motion;

namespace Mivoland.World.Items;

/// <summary>A place an item can be let go onto: a seat, a character's mouth or hand, or a spot where it just lands.</summary>
public sealed class WorldDropTarget : Component
{
    public DropZoneKind kind;
    public CharacterActor? owner;

    public DropZoneKind Kind => kind;

    public bool Accepts(DraggableWorldItem? item) => item is not null && (kind != DropZoneKind.Seat || item.IsCharacter);

    /// <summary>The nearest candidate to the drop point, skipping seats for things that are not characters; -1 for none.</summary>
    public static int ResolveBest(IReadOnlyList<(DropZoneKind Kind, Vector2 Position, bool CharactersOnly)> candidates, Vector2 dropPos, bool isCharacter)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].CharactersOnly && !isCharacter) continue;

            var distance = Vector2.DistanceSquared(candidates[i].Position, dropPos);
            if (distance < bestDistance) (best, bestDistance) = (i, distance);
        }

        return best;
    }

    public void Receive(DraggableWorldItem? item)
    {
        if (item is null) return;

        var position = Node.WorldPosition;
        switch (kind)
        {
            case DropZoneKind.Seat:
                item.Node.WorldPosition = position;
                WorldMotionDriver.Instance.PlaySnapSettle(item.Node, position);
                item.Character?.OnPlaced(position);
                break;
            case DropZoneKind.Hand:
                owner?.HandSlot?.Attach(item);
                break;
            case DropZoneKind.Mouth:
                owner?.Feed(item);
                break;
            default:
                WorldMotionDriver.Instance.PlayDropBounce(item.Node);
                if (item.IsCharacter) item.Character?.OnPlaced(item.Node.WorldPosition);
                break;
        }
    }
}
