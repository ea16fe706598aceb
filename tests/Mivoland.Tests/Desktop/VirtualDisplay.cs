using System.Buffers.Binary;

namespace Mivoland.Tests.Desktop;

/// <summary>An Xvfb screen the size of the game's window, with a mouse and a keyboard, and a window manager if asked for.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1280;
    public const int Height = 800;

    private const string Ready = "window manager ready";

    private readonly string folder;
    private readonly RunningProgram server;
    private readonly RunningProgram? windowManager;

    /// <param name="managed">Whether Openbox manages the windows, focusing the one clicked, as on a desktop.</param>
    public VirtualDisplay(string folder, bool managed = false)
    {
        this.folder = folder;
        server = new RunningProgram("Xvfb", ["-displayfd", "1", "-noreset", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder]);
        server.WaitUntil(() => server.Lines.Any(IsNumber));
        Variable = ("DISPLAY", $":{server.Lines.First(IsNumber)}");
        if (!managed) return;

        windowManager = new RunningProgram("openbox", ["--sm-disable", "--startup", $"echo {Ready}"], Variable);
        windowManager.WaitFor(Ready);
    }

    public (string Name, string Value) Variable { get; }

    /// <summary>The xdotool words that move the mouse to a point of the game's screen.</summary>
    public static string MoveTo(Vector2 point) => $"mousemove {(int)point.X} {Height - (int)point.Y}";

    public void Do(string command)
    {
        using var tool = new RunningProgram("xdotool", command.Split(' '), Variable);
        Assert.Equal(0, tool.WaitForExit());
    }

    /// <summary>Xvfb keeps its screen in a file: a header, a colour table, then the rows from the top.</summary>
    public Texture Screenshot()
    {
        var dump = File.ReadAllBytes(Path.Combine(folder, "Xvfb_screen0"));
        var start = BinaryPrimitives.ReadInt32BigEndian(dump) + 12 * BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(76));
        return Texture.Generate(Width, Height, (x, y) =>
        {
            var at = start + ((Height - 1 - y) * Width + x) * 4;
            return new Color32(dump[at + 2], dump[at + 1], dump[at]);
        });
    }

    public void Dispose()
    {
        windowManager?.Dispose();
        server.Quit();
        server.Dispose();
    }

    private static bool IsNumber(string line) => int.TryParse(line, out _);
}
