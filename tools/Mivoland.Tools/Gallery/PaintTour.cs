/*
 * Opens Paint from the hub and lets a PaintPlayer press the tools and touch the canvas. The order
 * of presses matters, because each touch or stroke uses the colour and tool chosen before it.
 */
namespace Mivoland.Tools.Gallery;

/// <summary>The easel with the first outline, the outline half coloured, and a free drawing.</summary>
public sealed class PaintTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var rig = GameRig.AtHub(photographer.UseLanguage);
        rig.OpenGame("Paint");
        var player = new PaintPlayer(rig);
        rig.Run(0.3f);
        photographer.Snap(rig, "paint_first_outline");

        player.Press("Colour0");
        player.Press("FillButton");
        player.Touch(new Vector2(0.5f, 0.4f));
        player.Press("Colour3");
        player.Touch(new Vector2(0.62f, 0.77f));
        player.Press("FillButton");
        player.Press("Colour4");
        player.Press("SizeL");
        player.Stroke(new Vector2(0.3f, 0.5f), new Vector2(0.7f, 0.3f), 0.1f);
        rig.Run(0.2f);
        photographer.Snap(rig, "paint_coloured");

        player.Press("FreeDrawButton");
        player.Press("Colour1");
        // The two strokes run along opposite diagonals and cross at (0.5, 0.5), where the later
        // one, in another colour, meets the first.
        player.Stroke(new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), 0.05f);
        player.Press("Colour5");
        player.Stroke(new Vector2(0.1f, 0.9f), new Vector2(0.9f, 0.1f), 0.3f);
        rig.Run(0.2f);
        photographer.Snap(rig, "paint_free");
    }
}
