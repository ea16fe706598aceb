/*
 * Wraps an engine that the bridge creates and that reports its readiness later through OnInit.
 * Initialize must succeed before Speak passes anything on, and Dispose returns the service to its
 * uninitialised state. Calls to the engine are guarded, so a failure in Initialize, Speak or Stop
 * becomes a logged warning.
 */
namespace Mivoland.Audio.Tts;

/// <summary>Speaks through the Android system's engine. Without an Android bridge it never becomes ready.</summary>
public sealed class AndroidTtsService(IAndroidSpeechBridge? android) : ITextToSpeechService, IDisposable
{
    public const int QueueFlush = 0;
    public const int TtsSuccess = 0;

    private IAndroidSpeechEngine? engine;
    private bool initialized;
    /// <summary>
    /// Volatile because the engine's callback may set it on a different thread from the one that
    /// reads it.
    /// </summary>
    private volatile bool isReady;

    public bool IsSupported => true;

    public bool IsReady => isReady;

    public void Initialize(Action<bool>? onReady)
    {
        var isFirstCall = !initialized;
        initialized = true;
        // Once the engine is created, OnInit answers the caller. In the other cases, such as a
        // repeated call, the caller is told the present state at once, which is false while the
        // engine is still starting.
        if (isFirstCall && android is not null && Attempt(nameof(Initialize), () => engine = android.CreateSpeechEngine(OnInit))) return;

        onReady?.Invoke(isReady);

        void OnInit(int status)
        {
            isReady = status == TtsSuccess;
            onReady?.Invoke(isReady);
        }
    }

    public void Speak(string? text, AudioLocale locale, Action? onComplete)
    {
        if (!string.IsNullOrEmpty(text) && isReady)
        {
            // The language is set before each text, since the locale may differ from one call to
            // the next.
            var (language, country) = locale == AudioLocale.Chinese ? ("zh", "CN") : ("en", "US");
            Attempt(nameof(Speak), () =>
            {
                engine?.SetLanguage(language, country);
                engine?.Speak(text, QueueFlush);
            });
        }

        onComplete?.Invoke();
    }

    public void Stop() => Attempt(nameof(Stop), () => engine?.Stop());

    public void Dispose()
    {
        try
        {
            engine?.Stop();
            engine?.Shutdown();
        }
        catch (Exception)
        {
            // The engine is being let go either way.
        }

        engine?.Dispose();
        engine = null;
        isReady = false;
        initialized = false;
    }

    private static bool Attempt(string operation, Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception exception)
        {
            Log.Warning($"[AndroidTtsService] {operation} failed: {exception.Message}");
            return false;
        }
    }
}
