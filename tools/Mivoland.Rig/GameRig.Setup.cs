using Mivoland.Kiosk;
using Mivoland.Kiosk.Setup;

namespace Mivoland.Rig;

// The operator's side of a start: the first-run setup, and a tablet whose setup was finished long ago.
public sealed partial class GameRig
{
    /// <summary>The admin PIN of a tablet that <see cref="Boot"/> starts as already set up.</summary>
    public const string OperatorPin = "1357";

    public bool IsAtSetup => OperatorSetupController.IsOpen;

    public bool IsInHubScene => Host.Scenes.ActiveName == OperatorBoot.MainSceneName;

    /// <summary>Starts from an empty data folder, as a new tablet does: into the first-run setup.</summary>
    public static GameRig FirstStart(int seed = 1) => new GameRig(seed).StartGame();

    /// <summary>Leaves the settings as an operator who finished the setup does, so that a start goes straight to the hub scene.</summary>
    public static void CompleteSetupInSettings()
    {
        var store = new PrefsOperatorConfigStore { SetupComplete = true, PinHash = PinHash.Hash(OperatorPin) };
        store.Save();
    }

    /// <summary>Goes through the five pages by pointer, names the restaurant, sets the PIN and starts the game.</summary>
    public GameRig FinishSetup(string restaurantName = "Golden Bowl", string pin = OperatorPin)
    {
        Tap("SetupPage0");
        Fill("NameInput", restaurantName);
        for (var page = 0; page < 4; page++) Tap("Next");
        Tap("FinishPin");
        this.TypePin(pin + pin);
        Tap("Next");
        RunUntil(() => IsInHubScene, timeoutSeconds: 2);
        RunUntilRouted();
        return this;
    }

    /// <summary>Runs until the start has settled: in the hub scene with the boot marker closed, or at the setup.</summary>
    private void RunUntilRouted()
    {
        RunUntil(() => IsAtSetup || (IsInHubScene && !new PrefsOperatorConfigStore().BootMarkerOpen), timeoutSeconds: 10);
    }
}
