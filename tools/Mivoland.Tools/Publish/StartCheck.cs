using Mivoland.Tools.Bench;

namespace Mivoland.Tools.Publish;

/// <summary>
/// Starts a published build from its folder on a virtual screen, in a bare environment, lets it run and quits it. The Windows
/// build runs under Wine, which neither shares the game's clock nor passes on the signal to quit: there the first picture is
/// the moment the game's picture covers the screen, and the game is ended once it has run.
/// </summary>
public static class StartCheck
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Running = TimeSpan.FromSeconds(3);

    private const double ShownShare = 0.5;

    /// <returns>How long after the process its first frame was painted.</returns>
    public static TimeSpan Run(string build, bool underWine = false)
    {
        var scratch = Directory.CreateTempSubdirectory("mivoland-start-").FullName;
        var wine = underWine ? Wine.Prepare(Path.Combine(scratch, "wine")) : null;
        try
        {
            var log = Path.Combine(scratch, "frames.txt");
            string Seen(string path) => wine is null ? path : Wine.WindowsPath(path);
            using var screen = new VirtualScreen(1280, 800, Path.Combine(scratch, "screen"));
            using var game = new PublishedGame(
                build, screen, scratch, ["--data-dir", Seen(Path.Combine(scratch, "data")), "--renderer", "cpu", "--frame-log", Seen(log)], wine: wine);
            try
            {
                return wine is null ? FirstPicture(build, screen, game, log) : FirstPictureUnderWine(build, screen, game);
            }
            finally
            {
                // What Wine starts for the game holds on to its output until the prefix is ended.
                wine?.Stop();
            }
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static TimeSpan FirstPicture(string build, VirtualScreen screen, PublishedGame game, string log)
    {
        WaitUntil(build, game, () => !screen.IsBlank());
        Thread.Sleep(Running);
        if (game.Quit() is var exit and not 0) throw new InvalidOperationException($"The build ended with {exit} when asked to quit. It said:\n{Said(game)}");

        return FrameTrace.Read(log).FirstPainting(game.StartedAt) is { } first
            ? TimeSpan.FromMicroseconds((first.Ended - game.StartedAt) / 1e3)
            : throw new InvalidOperationException($"The build painted no frame. It said:\n{Said(game)}");
    }

    /// <summary>The game's first frame fills its full-screen window: a pointer or an empty window frame is not a picture.</summary>
    private static TimeSpan FirstPictureUnderWine(string build, VirtualScreen screen, PublishedGame game)
    {
        WaitUntil(build, game, () => screen.Covered() > ShownShare);
        var shown = TimeSpan.FromMicroseconds((Clock.Now - game.StartedAt) / 1e3);
        Thread.Sleep(Running);
        return game.HasExited ? throw new InvalidOperationException($"The build ended by itself after its first picture. It said:\n{Said(game)}") : shown;
    }

    private static void WaitUntil(string build, PublishedGame game, Func<bool> shown)
    {
        while (!shown())
        {
            if (game.HasExited || TimeSpan.FromMicroseconds((Clock.Now - game.StartedAt) / 1e3) > Patience)
            {
                throw new InvalidOperationException($"The build at {build} showed nothing. It said:\n{Said(game)}");
            }

            Thread.Sleep(5);
        }
    }

    private static string Said(PublishedGame game) => string.Join('\n', game.Lines);
}
