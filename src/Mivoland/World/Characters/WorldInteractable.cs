/*
 * Answers a tap by squashing the thing, letting a character on the same node react, speaking, and
 * passing the touch on to neighbours. SquashNeighbours is static and needs only a node, so a
 * ripple can start from something that is not interactable. It plays squashes without calling
 * OnTap, so neighbours stay silent and the ripple goes no further.
 */
using Mivoland.World.Motion;
using Mivoland.World.Voice;

namespace Mivoland.World.Characters;

/// <summary>A thing of the world that squashes and says its word when tapped, nudging its neighbours.</summary>
public sealed class WorldInteractable : Component, IWorldTappable
{
    private const int MostNeighbours = 64;

    public string vocabKey = "";
    public AudioClip? tapClip;
    public float squashAmount = 0.18f;
    public float rippleRadius = 140;

    public string VocabKey => vocabKey;

    public void OnTap()
    {
        var motion = WorldMotionDriver.Instance;
        motion.PlaySquash(Node, 0.25f, squashAmount);
        Node.Get<CharacterActor>()?.OnTapped();
        if (WorldWhisperPlayer.Instance is { } voice)
        {
            // A clip takes precedence over the word, and the node's name stands in for a blank
            // key.
            if (tapClip is not null) voice.TryWhisperClip(tapClip, vocabKey == "" ? Node.Name : vocabKey);
            else voice.TryWhisperWord(vocabKey, Node.WorldPosition);
        }

        SquashNeighbours(Node, rippleRadius, squashAmount);
        WorldPlaysetActivity.LastInteractionTime = Host.Clock.RealTime;
    }

    /// <summary>Passes a touch on to the tappable things nearby, weaker and later the farther they stand.</summary>
    public static void SquashNeighbours(Node? originNode, float rippleRadius, float squashAmount)
    {
        if (originNode.IsMissing()) return;

        var origin = originNode!.WorldPosition;
        // Searches only the origin's own layer; colliders skipped below still count towards the
        // limit.
        foreach (var collider in Colliders.InCircle(origin, rippleRadius, 1 << originNode.Layer).Take(MostNeighbours))
        {
            var neighbour = collider.Node;
            if (neighbour.IsUnder(originNode) || neighbour == WorldPlaysetActivity.CurrentDraggedTransform || neighbour.Get<WorldInteractable>() is null) continue;

            // Measured between node positions, not collider edges. A strength of 0.5 turns a
            // squash of 0.18 into 0.09.
            var distance = Vector2.Distance(origin, neighbour.WorldPosition);
            var strength = WorldMotion.RippleStrength(distance, rippleRadius);
            if (strength > 0) WorldMotionDriver.Instance.PlaySquashDelayed(neighbour, WorldMotion.RippleDelay(distance), squashAmount * strength);
        }
    }
}
