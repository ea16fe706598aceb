/*
 * Sets up a small world of three sprites in a bare host and photographs it while the layers move
 * and one panda blinks. Each sprite is made by the helper, which also registers it with the
 * parallax rig under its own amplitude. The input is scripted, so a fixed reference sets the
 * layers moving without a pointer or sensor.
 */
using Mivoland.UI.Parallax;

namespace Mivoland.Tools.Gallery;

/// <summary>The parallax rig with its layers parted by a reference, a bobbing panda and a blinking one, mid-motion.</summary>
public sealed class ParallaxTour : ITour
{
    /// <summary>
    /// Given to the blinking panda and used for the length of the run, so the picture stays in step
    /// with the blink if this changes.
    /// </summary>
    private const float BlinkInterval = 3.5f;

    public void Run(Photographer photographer)
    {
        using var rig = new HostRig();
        photographer.UseLanguage();
        var world = new Node("World");
        world.Add(new Camera { HalfHeight = 6, Background = new Color(0.84f, 0.93f, 0.97f) });

        var parallax = new Parallax25DRig { _mode = ParallaxInputMode.Script, _smoothing = 3 };
        Layer(world, parallax, "hub/start_backdrop", new Vector2(0, 0), 21, 0, 0.4f);
        var waving = Layer(world, parallax, "panda/wave", new Vector2(-4, -2.5f), 4, 1, 1.4f);
        waving.Add(new FloatBob { bobAmplitude = 0.3f });
        var blinking = Layer(world, parallax, "panda/normal", new Vector2(4, -2.5f), 4, 2, 1.4f);
        var open = blinking.Get<SpriteRenderer>()!.Sprite!;
        // The closed-eyes sprite takes the scale that the helper gave the open one; with its own
        // scale the panda could change size as it blinks.
        blinking.Add(new PandaBlink { blinkSprite = Sprite.Load("panda/blink")! with { PixelsPerUnit = open.PixelsPerUnit }, blinkInterval = BlinkInterval });
        world.Add(parallax);
        parallax.ScriptInput.Reference = new Vector2(0.9f, 0.4f);

        // Caught in the first moment of a blink, with the layers still on their way.
        rig.Run(BlinkInterval + 0.05f);
        photographer.Snap(rig, "ui_parallax");
    }

    private static Node Layer(Node world, Parallax25DRig rig, string picture, Vector2 at, float width, int order, float amplitude)
    {
        var sprite = Sprite.Load(picture)!;
        var node = world.AddChild(picture);
        node.LocalPosition = at;
        // Scales the picture to the wanted width in world units: one 1000 pixels wide with width 4
        // gets 250 pixels per unit. The height follows in proportion.
        node.Add(new SpriteRenderer { Sprite = sprite with { PixelsPerUnit = sprite.Size.X / width }, SortingOrder = order });
        rig.AddLayer(node, amplitude);
        return node;
    }
}
