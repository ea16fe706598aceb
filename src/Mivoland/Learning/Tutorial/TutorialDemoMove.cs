namespace Mivoland.Learning.Tutorial;

/// <summary>One correct move, for the ghost hand to show. The default value is the empty move.</summary>
/// <param name="Source">What to tap or to pick up.</param>
/// <param name="Target">Where a drag ends.</param>
/// <param name="WorldCamera">The camera that sees the two when they are world objects; null for UI.</param>
/// <param name="GhostSprite">What the hand carries during a drag.</param>
public readonly record struct TutorialDemoMove(TutorialGesture Gesture, Node? Source, Node? Target, Camera? WorldCamera, Sprite? GhostSprite);
