using Mivoland.Minigames.Paint;

namespace Mivoland.Rig;

/// <summary>
/// Paints on the easel that is on screen, with a finger: picks outlines, colours and tools, strokes and fills. Painting has
/// no rounds and no result: a round, to the rig, is the paper going from blank to painted.
/// </summary>
[Plays("paint")]
public sealed class PaintPlayer(HostRig rig) : IGamePlayer
{
    public PaintController Controller { get; } = rig.Find<PaintController>();

    public PaintMotifPicker Picker { get; } = rig.Find<PaintMotifPicker>();

    public PaintCanvas Canvas => Controller.canvas!;

    /// <summary>Whether the easel is open and its paper still blank.</summary>
    public bool IsPlaying =>
        Controller.IsAlive() && Controller.Node.IsActiveInTree && Array.TrueForAll(Canvas.Pixels, pixel => pixel == Canvas.background.ToColor32());

    /// <summary>Fills the middle of the paper with the first colour.</summary>
    public void WinRound()
    {
        Press("Colour0");
        Press("FillButton");
        Touch(new Vector2(0.5f, 0.5f));
        rig.Step();
    }

    public void MakeMistake() => throw new RigException("Paint has no wrong answer.");

    public static PaintPlayer StartAlone(HostRig rig)
    {
        var canvas = new Node("Canvas");
        canvas.Add<Canvas>();
        PaintStage.Template.Build(canvas);
        rig.Step();
        return new PaintPlayer(rig);
    }

    /// <summary>The screen point of a point of the canvas, 0..1 from its bottom left.</summary>
    public Vector2 At(Vector2 uv)
    {
        var rect = Canvas.Node.ScreenRect;
        return new Vector2(rect.X + uv.X * rect.Width, rect.Y + uv.Y * rect.Height);
    }

    /// <summary>A stroke from one point of the canvas to another in the given time.</summary>
    public void Stroke(Vector2 from, Vector2 to, float seconds = 0.25f) => rig.Drag(At(from), At(to), seconds);

    /// <summary>A touch without movement, as for the bucket.</summary>
    public void Touch(Vector2 uv) => rig.Tap(At(uv));

    public void ChooseMotif(string key) => rig.Tap($"Motif_{key}");

    public void Press(string control) => rig.Tap(control);

    /// <summary>The painted colour at a point of the canvas.</summary>
    public Color32 PixelAt(Vector2 uv)
    {
        var (x, y) = Canvas.PixelAt(uv);
        return Canvas.Pixels[x + y * Canvas.Resolution];
    }
}
