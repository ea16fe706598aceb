namespace Mivoland.Audio.Speech;

/// <summary>Listens to a child's spoken answer.</summary>
public interface ISpeechRecognitionService
{
    bool IsAvailable { get; }

    /// <summary>Why recognition is not available, in words.</summary>
    string AvailabilityMessage { get; }

    /// <summary>A routine that listens, and reports its outcome before it ends.</summary>
    IEnumerator Recognize(SpeechRecognitionRequest request, Action<SpeechRecognitionResult> onComplete);

    void Cancel();
}
