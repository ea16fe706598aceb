using Mivoland.Audio;
using Mivoland.Content;
using Mivoland.Progress;
using Mivoland.Telemetry;

namespace Mivoland.App;

/// <summary>Starts the hub scene, and saves telemetry and mastery when the app or the scene goes away.</summary>
public sealed class SessionController : Component
{
    public VocabularyDatabase? vocabularyDatabase;

    private static readonly PerHost<SessionController?> Live = new();

    public static SessionController? Instance => Live.Value.OrNull();

    protected override void OnWake()
    {
        if (Instance is not null)
        {
            Node.Destroy();
            return;
        }

        Live.Value = this;
        MiniGameTelemetry.Load();
        PrepareContent();
    }

    protected override void OnPause(bool paused)
    {
        if (paused) SaveProgress();
    }

    protected override void OnDestroy()
    {
        if (Live.Value != this) return;

        SaveProgress();
        Live.Value = null;
    }

    private static void SaveProgress()
    {
        MiniGameTelemetry.Flush();
        VocabMasteryRuntime.Commit();
    }

    private void PrepareContent()
    {
        Node.GetOrAdd<AudioPromptPlayer>();
        vocabularyDatabase?.EnsureConsistentAnimalWants();
        vocabularyDatabase ??= VocabularyDatabase.BuildFallback();
        foreach (var warning in ContentValidator.Validate(vocabularyDatabase)) Log.Warning($"[ContentValidator] {warning}");
    }
}
