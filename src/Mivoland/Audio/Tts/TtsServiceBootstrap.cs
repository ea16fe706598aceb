/*
 * Creates the service in OnWake and shuts it down in OnDestroy. With autoInitializeOnAwake off,
 * the service is published but someone else must call Initialize.
 */
namespace Mivoland.Audio.Tts;

/// <summary>Makes a speech service and publishes it for as long as this component lives.</summary>
public sealed class TtsServiceBootstrap : Component
{
    private static readonly PerHost<ITextToSpeechService?> Active = new();

    public bool autoInitializeOnAwake = true;

    private ITextToSpeechService? service;

    public static ITextToSpeechService? ActiveService => Active.Value;

    protected override void OnWake()
    {
        Active.Value = service = TtsServiceFactory.Create();
        if (autoInitializeOnAwake) service.Initialize(static ready => Log.Info($"[Tts] Initialized: {ready}"));
    }

    protected override void OnDestroy()
    {
        service?.Stop();
        (service as IDisposable)?.Dispose();
        // Clears the slot only if it still holds this component's service, so one published later
        // by another component stays.
        if (Active.Value == service) Active.Value = null;
        service = null;
    }
}
