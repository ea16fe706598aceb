using Mivoland.UI;

namespace Mivoland.Learning.Learn;

/// <summary>What is seen while the game changes between the hub and the Learn screen.</summary>
public static class LearnCurtain
{
    public static readonly Template Template = new("LearnCurtain", curtain =>
    {
        curtain.Add(new Image { Color = Palette.Paper });
        curtain.AddChild("Panda").Place(Anchor.Center, 0, 0, 420, 480)
            .Add(new Image { Sprite = Sprite.Load("panda/abc"), Mode = SpriteMode.Fit, TakesHits = false });
    });

    /// <summary>Changes to the scene behind the curtain.</summary>
    public static void Load(string scene) => LoadingScreen.Load(scene, Template);
}
