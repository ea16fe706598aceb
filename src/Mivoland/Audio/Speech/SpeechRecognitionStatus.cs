namespace Mivoland.Audio.Speech;

/// <summary>How an attempt to listen ended.</summary>
public enum SpeechRecognitionStatus
{
    Success,
    UnsupportedPlatform,
    PermissionDenied,
    NoRecognizerAvailable,
    NoMatch,
    Canceled,
    Busy,
    Timeout,
    Error,
}
