namespace Mivoland.Audio.Speech;

/// <summary>What a recogniser is asked to listen for.</summary>
public sealed record SpeechRecognitionRequest
{
    public string Prompt { get; set; } = "";

    public string LanguageTag { get; set; } = "en-US";

    public int MaxResults { get; set; } = 5;

    public float TimeoutSeconds { get; set; } = 6;

    public bool PreferOfflineRecognition { get; set; }
}
