namespace Mivoland.Hub.Stickers;

/// <summary>Whether an account has unlocked all of one album.</summary>
public readonly record struct AlbumProgress(string AlbumId, bool IsComplete);
