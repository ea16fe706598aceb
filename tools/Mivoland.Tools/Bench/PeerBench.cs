using Mivoland.Tools.Publish;

namespace Mivoland.Tools.Bench;

/// <summary>
/// Measures the peer children's suite from the system's packages on the same kind of virtual screen as the game: how soon
/// it shows something, and its CPU load and memory at its still menu and in its falling letters.
/// </summary>
public sealed class PeerBench(string program)
{
    private static readonly string[] Places = ["/usr/games", "/usr/bin", "/usr/local/bin"];
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <returns>Null where the suite is not installed.</returns>
    public static PeerBench? Find() =>
        Places.Select(place => Path.Combine(place, "gcompris-qt")).FirstOrDefault(File.Exists) is { } program ? new PeerBench(program) : null;

    public Round Run()
    {
        var scratch = Directory.CreateTempSubdirectory("mivoland-peer-").FullName;
        try
        {
            var (firstPicture, menu) = Measure(scratch, "menu", ["-f", "--software-renderer"]);
            var (_, letters) = Measure(scratch, "letters", ["-f", "--software-renderer", "--launch", "gletters"]);
            return new Round(firstPicture, menu, letters);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private (double FirstPictureMs, Window Window) Measure(string scratch, string name, string[] arguments)
    {
        var folder = Directory.CreateDirectory(Path.Combine(scratch, name)).FullName;
        using var screen = new VirtualScreen(PublishedBench.Width, PublishedBench.Height, Path.Combine(folder, "screen"));
        using var peer = PublishedGame.Other(program, screen, folder, arguments);
        while (!screen.ShowsAPicture())
        {
            if (peer.HasExited || Clock.Milliseconds(Clock.Now - peer.StartedAt) > Patience.TotalMilliseconds)
            {
                throw new InvalidOperationException($"{program} showed nothing. It said:\n{string.Join('\n', peer.Lines)}");
            }

            Thread.Sleep(5);
        }

        var firstPicture = Clock.Milliseconds(Clock.Now - peer.StartedAt);
        var window = Window.Watch(peer, Window.Settle, Window.Span);
        if (peer.HasExited) throw new InvalidOperationException($"{program} ended on its {name}. It said:\n{string.Join('\n', peer.Lines)}");

        peer.Quit();
        return (firstPicture, window);
    }

    /// <param name="FirstPictureMs">From the process to the first picture on the screen.</param>
    public sealed record Round(double FirstPictureMs, Window Menu, Window Letters);
}
