namespace Mivoland.Audio.Tts;

/// <summary>Makes the speech service, which is the same on every platform.</summary>
public static class TtsServiceFactory
{
    public static ITextToSpeechService Create() => new AndroidTtsService(Host.Device.Android as IAndroidSpeechBridge);
}
