using Mivoland.UI;

namespace Mivoland.Kiosk.Entry;

/// <summary>The scene every start opens in: the house, the logo and a waving panda, while the start is routed behind it.</summary>
public static class SelectScene
{
    public static readonly Template Template = new(OperatorBoot.SelectSceneName, scene =>
    {
        var root = scene.AddChild("Entry");
        root.Add<Canvas>();
        // Covers any shape of screen; the house in its middle stays whole down to 4:3.
        root.AddChild("Backdrop").Stretch().Add(new Image { Sprite = Sprite.Load("hub/start_backdrop"), Mode = SpriteMode.Cover, TakesHits = false });
        Picture(root.AddChild("Logo").Place(Anchor.Center, 0, 335, 940, 308), "brand/logo");
        Picture(root.AddChild("Panda").Place(Anchor.Center, 0, -170, 400, 430), "panda/wave");
        root.AddChild("Waiting").Place(Anchor.Center, 0, -440, WaitingDots.Width, WaitingDots.Height).Add<WaitingDots>();
    });

    private static void Picture(Node node, string sprite) =>
        node.Add(new Image { Sprite = Sprite.Load(sprite), Mode = SpriteMode.Fit, TakesHits = false });
}
