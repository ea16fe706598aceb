namespace Mivoland.World.Motion;

/// <summary>The one-shot motions of the world.</summary>
internal enum TweenKind
{
    Squash,
    DropBounce,
    SnapSettle,
    Return,
    EatChomp,
    Jelly,
    Toss,
    SquashDelayed,
    Wiggle,
    HopBurst,
}
