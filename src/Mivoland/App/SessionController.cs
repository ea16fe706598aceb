using Mivoland.Audio;
using Mivoland.Content;
using Mivoland.Hub;
using Mivoland.Progress;
using Mivoland.Telemetry;

namespace Mivoland.App;

/// <summary>Starts the hub scene, and saves telemetry and mastery when the app or the scene goes away.</summary>
/// <remarks>
/// The hub is hidden and shown again once the content is ready, so a hub authored inactive first wakes here, and one
/// authored active runs its disable and enable handling once.
/// </remarks>
public sealed class SessionController : Component
{
    public VocabularyDatabase? vocabularyDatabase;
    public bool useScrollableHubFlow = true;
    public ScrollableHubController? scrollableHubController;

    /// <summary>What is hidden and shown as the hub; the hub controller's own node when unassigned.</summary>
    public Node? scrollableHubRoot;

    private static readonly PerHost<SessionController?> Live = new();

    private AudioPromptPlayer? audioPromptPlayer;

    public static SessionController? Instance => Live.Value.OrNull();

    /// <summary>The prompt player that start-up put on this node.</summary>
    public AudioPromptPlayer? PromptPlayer => audioPromptPlayer;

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
        if (!useScrollableHubFlow) return;

        ResolveHubReferences();
        SetHubVisible(false);
        SetHubVisible(true);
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
        audioPromptPlayer = Node.GetOrAdd<AudioPromptPlayer>();
        vocabularyDatabase?.EnsureConsistentAnimalWants();
        vocabularyDatabase ??= VocabularyDatabase.BuildFallback();
        foreach (var warning in ContentValidator.Validate(vocabularyDatabase)) Log.Warning($"[ContentValidator] {warning}");
    }

    private void ResolveHubReferences()
    {
        if (scrollableHubController.IsMissing()) scrollableHubController = Host.Scenes.Find<ScrollableHubController>(includeInactive: true);
        if (scrollableHubRoot.IsMissing() && scrollableHubController.IsAlive()) scrollableHubRoot = scrollableHubController.Node;
    }

    private void SetHubVisible(bool visible)
    {
        ResolveHubReferences();
        if (scrollableHubRoot.IsAlive()) scrollableHubRoot.SetActive(visible);
        if (visible && scrollableHubController.IsAlive()) scrollableHubController.ShowHub();
    }
}
