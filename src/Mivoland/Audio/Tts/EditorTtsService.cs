/*
 * Stands in for a speech engine by writing each text to the log, and calls its callbacks before
 * returning, so callers go through the same steps without sound. Speak does not depend on
 * Initialize.
 */
namespace Mivoland.Audio.Tts;

/// <summary>A speech service for development, which logs what it would say.</summary>
public sealed class EditorTtsService : ITextToSpeechService
{
    public bool IsSupported => false;

    public bool IsReady { get; private set; }

    public void Initialize(Action<bool>? onReady)
    {
        IsReady = true;
        onReady?.Invoke(true);
    }

    public void Speak(string? text, AudioLocale locale, Action? onComplete)
    {
        Log.Info($"[EditorTtsService] Would speak ({locale}): {text ?? "<null>"}");
        onComplete?.Invoke();
    }

    public void Stop()
    {
    }
}
