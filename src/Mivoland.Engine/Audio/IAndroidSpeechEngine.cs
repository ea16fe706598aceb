namespace Mivoland.Engine.Audio;

/// <summary>The system's text-to-speech object. Any call may throw, but for disposing, which only releases the handles.</summary>
public interface IAndroidSpeechEngine : IDisposable
{
    void SetLanguage(string language, string country);

    /// <param name="queueMode">0 replaces whatever is being said.</param>
    void Speak(string text, int queueMode);

    void Stop();

    void Shutdown();
}
