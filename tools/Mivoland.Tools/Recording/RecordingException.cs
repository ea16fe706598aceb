namespace Mivoland.Tools.Recording;

/// <summary>A fault in the audio sources, or a helper program that failed, told in one line.</summary>
public sealed class RecordingException(string message) : Exception(message);
