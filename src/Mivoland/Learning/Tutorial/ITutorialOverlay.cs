using Mivoland.Hub.Mascot;

namespace Mivoland.Learning.Tutorial;

/// <summary>What the hub asks of the tutorial: the first-play run, a game's demo and the hints on coming back.</summary>
public interface ITutorialOverlay
{
    bool IsFirstPlayRunning { get; }

    /// <summary>A first-play run or a game's demo is under way.</summary>
    bool IsTutorialRunActive { get; }

    void BeginFirstPlay(IFirstPlayHost? host);

    bool BeginGameDemo(ITutorialDemoSource? source, string? gameId);

    void NoteGameLaunchedDuringFirstPlay(string? gameId);

    bool PlayHint(string? voiceKey, Node? target, PandaCompanion? hubPanda);

    void DismissHint();
}
