namespace Mivoland.World.Voice;

/// <summary>A line that the world would like to say.</summary>
public readonly record struct WhisperRequest(string Key, WhisperKind Kind, int Priority = 0);
