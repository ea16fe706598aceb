/*
 * Names the three states of a map node, where Completed takes at least one star.
 */
namespace Mivoland.Learning.Map;

public enum WorldMapNodeState
{
    Locked = 0,
    Unlocked = 1,
    Completed = 2,
}
