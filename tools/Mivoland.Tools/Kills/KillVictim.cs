using Mivoland.Tools.Monkey;

namespace Mivoland.Tools.Kills;

/// <summary>
/// The game in a process of its own that is there to be killed: it starts on the kept data folder, says what it found, then
/// plays Chef Says round after round as a guest, banking Mivlets and stickers, and leaves now and then for long enough that
/// its session is journaled. After each save it says what is banked, so that the one who kills it knows what must survive.
/// </summary>
public static class KillVictim
{
    public const string StartedLine = "started ";
    public const string BankedLine = "banked ";
    public const string ErrorLine = "error ";
    public const string GateLine = "gate";

    // Away this long, the session ends as idle and goes into the journal.
    private const int AwaySeconds = 200;

    public static int Run(string dataFolder, int run, TextWriter output)
    {
        // Each run is a day later than the one before, as a tablet's days follow each other.
        using var game = GameRig.OnFolder(dataFolder, new DateTimeOffset(2026, 3, 11, 10, 0, 0, TimeSpan.Zero).AddDays(run), seed: run);
        var logRead = 0;
        void ReportErrors()
        {
            var logged = game.Logged;
            for (; logRead < logged.Count; logRead++)
            {
                if (logged[logRead].Level is LogLevel.Error or LogLevel.Exception) output.WriteLine(ErrorLine + logged[logRead].Message);
            }
        }

        if (game.IsAtSetup) output.WriteLine(GateLine);
        if (!RoadHome.Take(game, _ => { })) throw new RigException($"The hub did not come up. {RoadHome.Describe(game)}");

        output.WriteLine(StartedLine + SavedState.OfRunningGame().Write());
        for (var round = 1; ; round++)
        {
            game.OpenGame("Chef Says").PlayToTheEnd();
            game.RunUntil(() => game.CanTap("Continue"), timeoutSeconds: 10);
            game.Tap("Continue");
            game.Run(0.5f);
            ReportErrors();
            output.WriteLine(BankedLine + SavedState.OfRunningGame().Write());

            if (round % 2 == 0)
            {
                game.Pause();
                game.Resume(AwaySeconds);
                game.Run(0.5f);
                if (game.IsAtSetup) output.WriteLine(GateLine);
        if (!RoadHome.Take(game, _ => { })) throw new RigException($"The hub did not come back. {RoadHome.Describe(game)}");

                ReportErrors();
                output.WriteLine(BankedLine + SavedState.OfRunningGame().Write());
            }
        }
    }
}
