/*
 * Builds the dots once in OnWake and from then on moves them in OnUpdate, each height computed
 * from the clock alone.
 */
using Mivoland.UI;

namespace Mivoland.Kiosk.Entry;

/// <summary>Three dots that hop one after another, so that a wait for the business service never looks like a hang.</summary>
public sealed class WaitingDots : Component
{
    public const float Width = 240;
    public const float Height = 90;

    private const float DotSize = 40;
    private const float HopHeight = 22;
    private const float HopSeconds = 0.9f;

    private static readonly Color[] Colors = [Palette.Lantern, Palette.Gold, Palette.Jade];

    private readonly List<Node> dots = [];

    protected override void OnWake()
    {
        foreach (var (index, color) in Colors.Index())
        {
            // Spreads the centres over the width less one dot: -100, 0 and 100.
            var x = (index - 1) * (Width - DotSize) / 2;
            var dot = Node.AddChild($"Dot{index}").Place(Anchor.Center, x, 0, DotSize, DotSize);
            dot.Add(new Image { Color = color, CornerRadius = DotSize / 2, TakesHits = false });
            dots.Add(dot);
        }
    }

    protected override void OnUpdate()
    {
        foreach (var (index, dot) in dots.Index())
        {
            // Each dot runs a third of a cycle, 0.3 seconds, behind the one before. It hops for
            // the first half, 0.45 seconds, where the sine is positive, then rests.
            var phase = Maths.Repeat(Host.Clock.RealTime / HopSeconds - index / 3.0, 1);
            var hop = phase < 0.5f ? Maths.Sin(phase * 2 * Math.PI) : 0;
            dot.Position = dot.Position with { Y = hop * HopHeight };
        }
    }
}
