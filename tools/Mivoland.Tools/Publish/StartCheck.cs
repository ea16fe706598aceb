using Mivoland.Tools.Bench;

namespace Mivoland.Tools.Publish;

/// <summary>Starts a published build from its folder on a virtual screen, in a bare environment, lets it run and quits it.</summary>
public static class StartCheck
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Running = TimeSpan.FromSeconds(3);

    /// <returns>How long after the process its first frame was painted.</returns>
    public static TimeSpan Run(string build)
    {
        var scratch = Directory.CreateTempSubdirectory("mivoland-start-").FullName;
        try
        {
            var log = Path.Combine(scratch, "frames.txt");
            using var screen = new VirtualScreen(1280, 800, Path.Combine(scratch, "screen"));
            using var game = new PublishedGame(build, screen, scratch, ["--data-dir", Path.Combine(scratch, "data"), "--renderer", "cpu", "--frame-log", log]);
            string Said() => string.Join('\n', game.Lines);
            while (screen.IsBlank())
            {
                if (game.HasExited || TimeSpan.FromMicroseconds((Clock.Now - game.StartedAt) / 1e3) > Patience)
                {
                    throw new InvalidOperationException($"The build at {build} showed nothing. It said:\n{Said()}");
                }

                Thread.Sleep(5);
            }

            Thread.Sleep(Running);
            if (game.Quit() is var exit and not 0) throw new InvalidOperationException($"The build ended with {exit} when asked to quit. It said:\n{Said()}");

            return FrameTrace.Read(log).FirstPainting(game.StartedAt) is { } first
                ? TimeSpan.FromMicroseconds((first.Ended - game.StartedAt) / 1e3)
                : throw new InvalidOperationException($"The build painted no frame. It said:\n{Said()}");
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }
}
