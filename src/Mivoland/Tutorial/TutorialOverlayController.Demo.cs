namespace Mivoland.Tutorial;

// A game's own demo run lives only as long as its game: closing the game ends the run unfinished.
public sealed partial class TutorialOverlayController
{
    private void TickGameDemo()
    {
        if (!IsGameDemoRunning || demoSource is not Component game || game.IsAlive()) return;

        runner!.Abort();
        SetKioskIdlePaused(false);
    }
}
