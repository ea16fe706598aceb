namespace Mivoland.Engine.UI;

/// <summary>Centres its node in the parent at fixed proportions, as large as fits or just covering it.</summary>
public sealed class AspectFitter : LayoutController
{
    /// <summary>Width over height.</summary>
    public float Aspect { get; set; } = 1;

    public bool Envelops { get; set; }

    protected internal override void Arrange()
    {
        if (Node.Parent?.Size is not { } room) return;

        var height = Envelops ? MathF.Max(room.Y, room.X / Aspect) : MathF.Min(room.Y, room.X / Aspect);
        Node.Place(Anchor.Center, 0, 0, height * Aspect, height);
    }
}
