using Mivoland.Tools.Publish;

namespace Mivoland.Tools.Bench;

/// <summary>
/// Measures the peer children's suite from the system's packages on the same kind of virtual screen as the game: how soon
/// it shows something, and its CPU load and memory at its still menu and in its falling letters, as its users see them on
/// every start but the first. Its first start, on a home of its own, shows a welcome dialog over the menu and writes its
/// configuration there; every start measured keeps that home, and the screen is checked to show no dialog.
/// </summary>
public sealed class PeerBench : IDisposable
{
    private static readonly string[] Places = ["/usr/games", "/usr/bin", "/usr/local/bin"];
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // The suite's dialogs lay a pale panel over half the screen and more, over the rest dimmed grey: its welcome measured
    // 0.52 of the screen pale and a colourfulness of 9 to 11. Its menu and its falling letters, white clouds and all, show at
    // most 0.07 pale and a colourfulness of 84 to 114.
    private const double DialogPaleShare = 0.25;
    private const double DialogColourfulness = 40;

    private readonly string program;
    private readonly string home = Directory.CreateTempSubdirectory("mivoland-peer-home-").FullName;

    private PeerBench(string program) => this.program = program;

    /// <returns>Null where the suite is not installed.</returns>
    public static PeerBench? Find() =>
        Places.Select(place => Path.Combine(place, "gcompris-qt")).FirstOrDefault(File.Exists) is { } program ? new PeerBench(program) : null;

    /// <summary>What the start on a fresh home showed, once <see cref="StartFirst"/> has run.</summary>
    public Look? FirstStart { get; private set; }

    /// <summary>
    /// Starts the suite on its home for the first time and quits it once its menu has settled, so that it writes its
    /// configuration there, as a user's first start does. Every later round finds it.
    /// </summary>
    public Look StartFirst()
    {
        var scratch = Directory.CreateTempSubdirectory("mivoland-peer-").FullName;
        try
        {
            using var screen = new VirtualScreen(PublishedBench.Width, PublishedBench.Height, Path.Combine(scratch, "screen"));
            using var peer = Start(screen, scratch, "first start", ["-f", "--software-renderer"]);
            WaitForAPicture(peer, screen, "first start");
            Thread.Sleep(Window.Settle);
            var look = new Look(screen.Look());
            if (peer.HasExited) throw new InvalidOperationException($"{program} ended on its first start. It said:\n{string.Join('\n', peer.Lines)}");

            peer.Quit();
            var configuration = Path.Combine(home, ".config");
            if (!Directory.Exists(configuration) || !Directory.EnumerateFiles(configuration, "*", SearchOption.AllDirectories).Any())
            {
                throw new InvalidOperationException($"{program} wrote no configuration into its home on its first start, so every start would be its first.");
            }

            return (FirstStart = look);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    public Round Run()
    {
        if (FirstStart is null) StartFirst();
        var scratch = Directory.CreateTempSubdirectory("mivoland-peer-").FullName;
        try
        {
            var (firstPicture, menu, menuLook) = Measure(scratch, "menu", ["-f", "--software-renderer"]);
            var (_, letters, lettersLook) = Measure(scratch, "letters", ["-f", "--software-renderer", "--launch", "gletters"]);
            return new Round(firstPicture, menu, letters) { MenuLook = menuLook, LettersLook = lettersLook };
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    public void Dispose() => Directory.Delete(home, recursive: true);

    private PublishedGame Start(VirtualScreen screen, string folder, string name, string[] arguments) =>
        PublishedGame.Other(program, screen, Directory.CreateDirectory(Path.Combine(folder, name)).FullName, arguments, home);

    private void WaitForAPicture(PublishedGame peer, VirtualScreen screen, string name)
    {
        while (!screen.ShowsAPicture())
        {
            if (peer.HasExited || Clock.Milliseconds(Clock.Now - peer.StartedAt) > Patience.TotalMilliseconds)
            {
                throw new InvalidOperationException($"{program} showed nothing on its {name}. It said:\n{string.Join('\n', peer.Lines)}");
            }

            Thread.Sleep(5);
        }
    }

    /// <returns>The first picture, the window watched, and the look of the screen at the window's start and end, the more dialog-like of the two.</returns>
    private (double FirstPictureMs, Window Window, Look Look) Measure(string scratch, string name, string[] arguments)
    {
        using var screen = new VirtualScreen(PublishedBench.Width, PublishedBench.Height, Path.Combine(scratch, name, "screen"));
        using var peer = Start(screen, scratch, name, arguments);
        WaitForAPicture(peer, screen, name);
        var firstPicture = Clock.Milliseconds(Clock.Now - peer.StartedAt);
        Thread.Sleep(Window.Settle);
        var before = new Look(screen.Look());
        var window = Window.Watch(peer, TimeSpan.Zero, Window.Span);
        var after = new Look(screen.Look());
        if (peer.HasExited) throw new InvalidOperationException($"{program} ended on its {name}. It said:\n{string.Join('\n', peer.Lines)}");

        var look = before.ShowsADialog ? before : after;
        if (look.ShowsADialog)
        {
            File.WriteAllBytes("bench-peer-dialog.png", screen.Capture().EncodePng());
            throw new InvalidOperationException($"{program} showed a dialog over its {name} while it was measured ({look}); bench-peer-dialog.png shows the screen.");
        }

        peer.Quit();
        return (firstPicture, window, before.PaleShare >= after.PaleShare ? before : after);
    }

    /// <param name="FirstPictureMs">From the process to the first picture on the screen.</param>
    public sealed record Round(double FirstPictureMs, Window Menu, Window Letters)
    {
        public Look? MenuLook { get; init; }

        public Look? LettersLook { get; init; }
    }

    /// <summary>How the screen looked as a whole, which tells a dialog over the suite from the suite itself.</summary>
    public sealed record Look(double PaleShare, double Colourfulness)
    {
        public Look((double PaleShare, double Colourfulness) seen) : this(seen.PaleShare, seen.Colourfulness)
        {
        }

        public bool ShowsADialog => PaleShare >= DialogPaleShare || Colourfulness < DialogColourfulness;

        public override string ToString() => $"{PaleShare:P0} pale, colourfulness {Colourfulness:0}";
    }
}
