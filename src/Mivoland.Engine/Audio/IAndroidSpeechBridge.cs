namespace Mivoland.Engine.Audio;

/// <summary>What an <see cref="IAndroidBridge"/> also implements when the system has a text-to-speech engine.</summary>
public interface IAndroidSpeechBridge
{
    /// <summary>Starts an engine for the current activity.</summary>
    /// <param name="onInit">Called later, on a thread of the system's, with the engine's status; 0 is success.</param>
    IAndroidSpeechEngine CreateSpeechEngine(Action<int> onInit);
}
