using Mivoland.Learning.Tutorial;

namespace Mivoland.Tutorial;

// The game that a run demonstrates: a game's own demo run lives only as long as its game, and a first-play run speaks for
// whichever game is open at the moment, so that a child who swaps games is followed into the new one.
public sealed partial class TutorialOverlayController
{
    private HostDemoSource? hostDemoSource;

    private ITutorialDemoSource? HostDemo =>
        host is null ? null : hostDemoSource is { } known && known.Host == host ? known : hostDemoSource = new HostDemoSource(host);

    private void TickGameDemo()
    {
        if (!IsGameDemoRunning || demoSource is not Component game || game.IsAlive()) return;

        runner!.Abort();
        SetKioskIdlePaused(false);
    }

    /// <summary>Asks the host for the open game's source on every call; with no game open it has no ids and no move.</summary>
    private sealed class HostDemoSource(IFirstPlayHost host) : ITutorialDemoSource
    {
        public IFirstPlayHost Host => host;

        public string GameId => Current?.GameId ?? "";

        public string CorrectActionId => Current?.CorrectActionId ?? "";

        public string WrongActionId => Current?.WrongActionId ?? "";

        private ITutorialDemoSource? Current => host.ResolveDemoSource() is { } source && (source is not Component game || game.IsAlive()) ? source : null;

        public bool TryGetDemoMove(out TutorialDemoMove move)
        {
            move = default;
            return Current is { } source && source.TryGetDemoMove(out move);
        }
    }
}
