namespace Mivoland.Audio.Tts;

/// <summary>Reads a text aloud. The games never fall back on it: all that they say is recorded.</summary>
public interface ITextToSpeechService
{
    bool IsSupported { get; }

    bool IsReady { get; }

    /// <param name="onReady">May be called on another thread, and so must not touch the scene.</param>
    void Initialize(Action<bool>? onReady);

    /// <param name="onComplete">Called once the text has been handed over or refused, not when the speech ends.</param>
    void Speak(string? text, AudioLocale locale, Action? onComplete);

    void Stop();
}
