using Mivoland.App;
using Mivoland.Learning.Tutorial;

namespace Mivoland.Rig;

/// <summary>The real game, started as it is on a tablet, without a display.</summary>
public sealed partial class GameRig : HostRig
{
    private GameRig(int seed, string? dataFolder = null, IDisk? disk = null)
        : base(seed, dataFolder, disk)
    {
    }

    /// <summary>Starts on a data folder that is kept, as a tablet's own is, with whatever an earlier run left in it.</summary>
    /// <param name="startsAt">The calendar's time at the start, so that runs on one folder can follow each other.</param>
    /// <param name="prepare">Writes settings or files before the game starts.</param>
    /// <param name="disk">Where the stores read and write, for a disk that refuses some of them; by default the machine's own.</param>
    public static GameRig OnFolder(string dataFolder, DateTimeOffset startsAt, int seed = 1, Action? prepare = null, IDisk? disk = null)
    {
        var rig = new GameRig(seed, dataFolder, disk);
        rig.Calendar.Now = startsAt;
        prepare?.Invoke();
        return rig.StartGame();
    }

    /// <summary>Starts from a data folder that holds only a finished operator setup, so that it opens in the hub scene.</summary>
    /// <param name="prepare">Writes settings or files before the game starts.</param>
    /// <remarks>The first-play tutorial is switched off, as most tests start past it; <see cref="WithTutorial"/> brings it back.</remarks>
    public static GameRig Boot(Action? prepare = null, int seed = 1)
    {
        var rig = new GameRig(seed);
        CompleteSetupInSettings();
        new PrefsTutorialModeStore().Mode = TutorialMode.Off;
        prepare?.Invoke();
        Host.Settings.Save();
        return rig.StartGame();
    }

    /// <summary>Quits in order, or is killed, and starts again on the same data folder.</summary>
    public GameRig Restart(bool kill = false)
    {
        RestartHost(kill);
        return StartGame();
    }

    private GameRig StartGame()
    {
        Start(new MivolandGame());
        Step();
        RunUntilRouted();
        return this;
    }
}
