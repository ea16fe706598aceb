namespace Mivoland.Engine.Audio;

/// <summary>Decoded sound: interleaved samples from -1 to 1.</summary>
public sealed record AudioSamples(float[] Data, int Channels, int SampleRate);
