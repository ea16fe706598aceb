/*
 * Builds the lesson map from two templates: one for the screen and one for a single lesson node.
 * The screen template makes the picture, an empty node container and the panda, then hands them
 * with the layout, the ladder and the node template to a WorldMapController. That controller
 * builds the nodes and finds their children by name.
 */
using Mivoland.UI;

namespace Mivoland.Learning.Map;

/// <summary>The lesson map: the lessons as stops along a garden path, with the panda standing on the child's lesson.</summary>
public static class LessonMapScreen
{
    /// <summary>
    /// WorldMapController looks up Icon, Label, Stars and Lock by these names and skips a child it
    /// can't find, so a rename here must be made there too.
    /// </summary>
    public static readonly Template Node = new("MapNode", node =>
    {
        node.Place(Anchor.Center, 0, 0, 200, 200);
        var face = node.Picture("ui/round_paper");
        face.TakesHits = true;
        node.AddChild("Icon").Stretch(new Vector2(0.18f, 0.18f), new Vector2(0.82f, 0.82f)).Picture(null);
        node.AddChild("Plate").Place(Anchor.Bottom, 0, -70, 300, 64).Add(new Image { Color = Palette.JadeDark, CornerRadius = 32, TakesHits = false });
        node.AddChild("Label").Place(Anchor.Bottom, 0, -70, 280, 56).Caption(34, Palette.PaperLight);
        node.AddChild("Stars").Place(Anchor.Top, 0, 40, 220, 70).Caption(72, Palette.GoldDark);
        var locked = node.AddChild("Lock").Stretch();
        locked.Add(new Image { Color = Palette.Stone.WithAlpha(0.75f), CornerRadius = 100, TakesHits = false });
        locked.AddChild("Padlock").Stretch(new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.7f)).Picture("ui/icon_lock");
        node.Add(new Button { TargetGraphic = face });
        node.Add<UIButtonMotion>();
    });

    public static readonly Template Template = new("LessonMap", root =>
    {
        root.Stretch();
        root.Add(new Image { Color = Palette.Paper });
        var map = root.AddChild("Map").Place(Anchor.Center, 0, -40, 1600, 900);
        map.Picture("learning/lesson_map");
        var nodes = map.AddChild("Nodes").Stretch();
        var panda = map.AddChild("PandaMarker").Place(Anchor.Center, 0, 0, 150, 170);
        // A pivot of -0.35 lies outside the picture, 59.5 units past its edge (0.35 of 170), so
        // the panda stands off the node's centre instead of covering it.
        panda.Pivot = new Vector2(0.5f, -0.35f);
        panda.Picture("panda/wave");
        root.AddChild("Title").Place(Anchor.Top, 0, -40, 1000, 90).Caption(64, Palette.InkDark, "learn.heading");
        // The fields are filled before Add is called, so they are ready when OnEnable does the
        // first render.
        root.Add(new WorldMapController
        {
            layout = LearningContent.MapLayout(),
            ladder = LearningContent.Ladder(),
            nodeTemplate = Node,
            nodeContainer = nodes,
            pandaMarker = panda,
        });
    });
}
