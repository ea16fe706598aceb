namespace Mivoland.Engine.Rendering;

/// <summary>One pixel: eight bits a channel, with straight alpha.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255);
