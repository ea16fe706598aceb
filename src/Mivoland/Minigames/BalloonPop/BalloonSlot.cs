namespace Mivoland.Minigames.BalloonPop;

/// <summary>One balloon of the stage, bound to a new food every round.</summary>
public sealed class BalloonSlot : Component
{
    public Image? body;
    public Image? highlight;
    public Image? stringImage;
    public Image? icon;
    public Button? button;
    public BalloonBob? bob;

    /// <summary>Keeps the body's own colour instead of a colour of the game's palette.</summary>
    public bool useAuthoredSprite;
}
