using Mivoland.World;
using Mivoland.World.Input;

namespace Mivoland.Tutorial;

// The world word steps: fruit set down in the world, the hand on the one to tap, and the word heard in both languages.
public sealed partial class TutorialOverlayController
{
    private readonly List<TutorialWordProp> wordProps = [];
    private readonly List<TutorialWordProp> worldCandidates = [];
    private readonly HashSet<string> tappedWordKeys = new(StringComparer.OrdinalIgnoreCase);
    private bool wordPropsSpawned;
    private bool worldStep;
    private string? deferredLineKey;
    private TutorialWordProp? pendingAutoTap;

    /// <summary>The props of this run that the step accepts; false when there is none, and the step is passed over.</summary>
    private bool SelectWordCandidates(FirstPlayBeat beat)
    {
        if (!wordPropsSpawned)
        {
            wordPropsSpawned = true;
            wordProps.AddRange(host?.SpawnWordProps().Where(prop => prop.IsAlive()) ?? []);
        }

        var live = wordProps.Where(prop => prop.IsAlive()).ToList();
        worldCandidates.Clear();
        if (beat == FirstPlayBeat.TapWord)
        {
            var first = live.FirstOrDefault(prop => string.Equals(prop.WordKey, TutorialWordProp.WordKeys[0], StringComparison.OrdinalIgnoreCase))
                ?? live.FirstOrDefault();
            if (first is not null) worldCandidates.Add(first);
        }
        else
        {
            worldCandidates.AddRange(live.Where(prop => !tappedWordKeys.Contains(prop.WordKey)));
        }

        worldStep = worldCandidates.Count > 0;
        RefreshWordHighlights();
        return worldStep;
    }

    private void RefreshWordHighlights()
    {
        foreach (var prop in wordProps.Where(prop => prop.IsAlive())) prop.SetHighlighted(worldStep && worldCandidates.Contains(prop));
    }

    private TutorialWordProp? FirstLiveCandidate => worldCandidates.FirstOrDefault(prop => prop.IsAlive());

    private bool IsCandidateSource(Node? source) =>
        source.IsMissing() || worldCandidates.Exists(prop => prop.IsAlive() && source.IsUnder(prop.Node));

    private void RecordTappedWord(Node? source)
    {
        if (wordProps.FirstOrDefault(prop => prop.IsAlive() && source.IsAlive() && source.IsUnder(prop.Node)) is { } tapped) tappedWordKeys.Add(tapped.WordKey);
    }

    /// <summary>At the end of the ladder the first fruit is tapped for the child, once the "like this" line has been heard.</summary>
    private void AutoTapWord()
    {
        if (FirstLiveCandidate is not { } prop) return;

        tappedWordKeys.Add(prop.WordKey);
        pendingAutoTap = prop;
    }

    /// <summary>A fruit says its word first; the tutorial's next line waits for it.</summary>
    private void FlushWordVoice()
    {
        var channel = FirstPlayVoiceSource();
        if (pendingAutoTap is { } prop && !(channel?.IsBusyWith(this) ?? false))
        {
            pendingAutoTap = null;
            if (prop.IsAlive()) prop.OnTap();
        }

        if (deferredLineKey is { } key && !TutorialWordProp.IsSpeaking(channel))
        {
            deferredLineKey = null;
            OnFirstPlayPlayLine(key);
        }
    }

    private bool ShouldDeferLine()
    {
        var channel = FirstPlayVoiceSource();
        return TutorialWordProp.IsSpeaking(channel) || (pendingAutoTap is not null && (channel?.IsBusyWith(this) ?? false));
    }

    private void ClearWordState(bool destroyProps)
    {
        if (destroyProps) TutorialWordProp.DestroyAll();
        wordProps.Clear();
        worldCandidates.Clear();
        tappedWordKeys.Clear();
        wordPropsSpawned = false;
        worldStep = false;
        deferredLineKey = null;
        pendingAutoTap = null;
    }

    /// <summary>Lets the gate ask the world whether it would take a press under the gate's filter, so that the gate lets it go by.</summary>
    private void OfferWorldTapProbe()
    {
        focusGate ??= dimImage?.Node.GetOrAdd<TutorialFocusGate>();
        focusGate?.WorldTapProbe = screen => Host.Scenes.Find<WorldTouchRouter>() is { } router && router.AcceptsWorldPressAt(screen, focusGate);
    }
}
