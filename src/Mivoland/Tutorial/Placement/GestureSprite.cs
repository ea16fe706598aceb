namespace Mivoland.Tutorial.Placement;

/// <summary>The badge picture of one gesture.</summary>
public sealed record GestureSprite(TutorialPanelGesture gesture, Sprite? sprite);
