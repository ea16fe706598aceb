using Mivoland.Kiosk;
using Mivoland.Kiosk.Business;
using Mivoland.Rig.Net;
using Mivoland.Sessions;
using Mivoland.Tools.Monkey;

namespace Mivoland.Tools.Kills;

/// <summary>
/// The game in a process of its own that is there to be killed: it starts on the kept data folder, says what it found, then
/// plays Chef Says round after round as a guest, banking Mivlets and stickers, and leaves now and then for long enough that
/// its session is journaled. Every third round it hands the tablet out to a table or takes it back. On some runs it is paired
/// with a business service of its own, which takes its journal's batches slowly. After each save it says what is banked,
/// and the service says what it received and took before it answers, so that the one who kills it knows what must survive.
/// </summary>
public static class KillVictim
{
    public const string StartedLine = "started ";
    public const string BankedLine = "banked ";
    public const string ErrorLine = "error ";
    public const string GateLine = "gate";
    public const string UploadLine = "uploading";
    public const string SettledLine = "settled ";

    /// <summary>Says, before anything is touched, whether the start found the setup done and which PIN it holds.</summary>
    public const string PinLine = "pin ";

    // Away this long, the session ends as idle and goes into the journal.
    private const int AwaySeconds = 200;

    /// <summary>Whether a run is paired with a business service that takes its journal.</summary>
    public static bool Uploads(int run) => run % 3 == 0;

    public static int Run(string dataFolder, int run, TextWriter output)
    {
        using var service = Uploads(run) ? new LoopbackServer(request => Answer(request, run, output)) : null;

        // Each run is a day later than the one before, as a tablet's days follow each other.
        using var game = GameRig.OnFolder(dataFolder, new DateTimeOffset(2026, 3, 11, 10, 0, 0, TimeSpan.Zero).AddDays(run), seed: run, prepare: () =>
        {
            Host.Settings.SetString(OperatorProfileSync.TokenKey, service is null ? "" : "kills-device-token");
            Host.Settings.SetString(App.ApiEndpoints.OverrideKey, service?.Url ?? "");

            // A token goes only to the server that issued it, so the tablet counts as paired through the same address.
            Host.Settings.SetString(OperatorProfileSync.UrlKey, service?.Url ?? "");
            Host.Settings.Save();
        });
        var logRead = 0;
        void ReportErrors()
        {
            var logged = game.Logged;
            for (; logRead < logged.Count; logRead++)
            {
                if (logged[logRead].Level is LogLevel.Error or LogLevel.Exception) output.WriteLine(ErrorLine + logged[logRead].Message);
            }
        }

        var operatorStore = new PrefsOperatorConfigStore();
        output.WriteLine($"{PinLine}{(operatorStore.SetupComplete ? 1 : 0)} {(operatorStore.PinHash.Length > 0 ? operatorStore.PinHash : "-")}");
        if (game.IsAtSetup) output.WriteLine(GateLine);
        if (!RoadHome.Take(game, _ => { })) throw new RigException($"The hub did not come up. {RoadHome.Describe(game)}");

        output.WriteLine(StartedLine + SavedState.OfRunningGame().Write());
        for (var round = 1; ; round++)
        {
            game.OpenGame("Chef Says").PlayToTheEnd();
            game.RunUntil(() => game.CanTap("Continue"), timeoutSeconds: 10);
            game.Tap("Continue");
            game.Run(0.5f);
            if (round % 3 == 0) HandOutOrTakeBack(run + round);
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

    private static void HandOutOrTakeBack(int turn)
    {
        var rentals = PlaySessionServices.Rentals;
        if (rentals.State == RentalState.InRental) rentals.Return();
        else rentals.HandOut($"{turn % 40 + 1}");
    }

    /// <summary>Says what it received and what it takes before it answers, so that a kill cannot come between.</summary>
    private static Reply Answer(ReceivedRequest request, int run, TextWriter output)
    {
        if (request.Path != UploadSchedule.EndpointPath) return Reply.Status(404);

        output.WriteLine(UploadLine);
        Thread.Sleep(50 + (run * 37 % 250));
        var ids = SavedState.IdsOfBatch(request.Body);
        output.WriteLine(SettledLine + string.Join(',', ids));
        return Reply.Json($$"""{"ackIds":[{{string.Join(',', ids.Select(id => $"\"{id}\""))}}],"rejectedIds":[],"serverTimeUnix":0}""");
    }
}
