using System.Buffers.Binary;
using System.Diagnostics;

namespace Mivoland.Tools.Publish;

/// <summary>An Xvfb screen that keeps its pixels in a file, so they can be read while a program draws, and a mouse on it.</summary>
public sealed class VirtualScreen : IDisposable
{
    private const int Step = 4;

    // A splash with its antialiased edges has hundreds; a bare screen with an empty window has two or three.
    private const int PictureColours = 16;

    // A sheet of paper: a dialog's panel, or white cloud; the grain of a panel's gradient stays within the spread.
    private const int PaleLightest = 225;
    private const int PaleSpread = 12;

    private readonly string folder;
    private readonly Process server;
    private byte[] dump = [];

    public VirtualScreen(int width, int height, string folder)
    {
        (Width, Height, this.folder) = (width, height, folder);
        Directory.CreateDirectory(folder);
        // On a machine that several people share, MIVOLAND_DISPLAY (":41") keeps the screen on a number agreed on.
        string[] display = Environment.GetEnvironmentVariable("MIVOLAND_DISPLAY") is { Length: > 1 } chosen ? [chosen] : [];
        var start = new ProcessStartInfo("Xvfb", [.. display, "-displayfd", "1", "-br", "-noreset", "-nolisten", "tcp", "-screen", "0", $"{width}x{height}x24", "-fbdir", folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        Display = $":{server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not say its display.")}";
    }

    /// <returns>Null where this machine has no Xvfb.</returns>
    public static VirtualScreen? TryStart(int width, int height, string folder)
    {
        try
        {
            return new VirtualScreen(width, height, folder);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The value for DISPLAY.</summary>
    public string Display { get; }

    /// <summary>Whether nothing has been drawn yet: every sampled pixel is the black of the bare screen.</summary>
    public bool IsBlank()
    {
        var (start, rowBytes) = Read();
        for (var y = 0; y < Height; y += Step)
        {
            for (var x = 0; x < Width; x += Step)
            {
                var at = start + y * rowBytes + x * 4;
                if ((dump[at] | dump[at + 1] | dump[at + 2]) != 0) return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Whether the screen shows a picture: more colours on a sparse grid than a bare screen, or an empty window on it, has.
    /// A window that a program maps before its first frame is a plain rectangle, and counts for nothing.
    /// </summary>
    public bool ShowsAPicture()
    {
        var (start, rowBytes) = Read();
        var colours = new HashSet<int>();
        for (var y = 0; y < Height; y += Step)
        {
            for (var x = 0; x < Width; x += Step)
            {
                var at = start + y * rowBytes + x * 4;
                if (colours.Add(dump[at] | dump[at + 1] << 8 | dump[at + 2] << 16) && colours.Count >= PictureColours) return true;
            }
        }

        return false;
    }

    /// <summary>The share of the screen, sampled on a sparse grid, that is not the black of the bare screen: the pointer alone is next to nothing.</summary>
    public double Covered()
    {
        var (start, rowBytes) = Read();
        var (covered, samples) = (0, 0);
        for (var y = 0; y < Height; y += Step)
        {
            for (var x = 0; x < Width; x += Step, samples++)
            {
                var at = start + y * rowBytes + x * 4;
                if ((dump[at] | dump[at + 1] | dump[at + 2]) != 0) covered++;
            }
        }

        return covered / (double)samples;
    }

    /// <summary>
    /// How the screen looks as a whole, on a sparse grid: the share of it in a pale, colourless grey or white (lighter than
    /// <see cref="PaleLightest"/> in every channel, whose channels differ by <see cref="PaleSpread"/> at most), and its mean
    /// colourfulness, the spread of a pixel's channels, 0 to 255.
    /// </summary>
    public (double PaleShare, double Colourfulness) Look()
    {
        var (start, rowBytes) = Read();
        var (pale, spread, samples) = (0, 0L, 0);
        for (var y = 0; y < Height; y += Step)
        {
            for (var x = 0; x < Width; x += Step, samples++)
            {
                var at = start + y * rowBytes + x * 4;
                var (lowest, highest) = (Math.Min(dump[at], Math.Min(dump[at + 1], dump[at + 2])), Math.Max(dump[at], Math.Max(dump[at + 1], dump[at + 2])));
                spread += highest - lowest;
                if (lowest >= PaleLightest && highest - lowest <= PaleSpread) pale++;
            }
        }

        return (pale / (double)samples, spread / (double)samples);
    }

    /// <summary>The mean difference of a colour channel, 0 to 255, between the screen and a picture of its size, on a sparse grid.</summary>
    public double DifferenceFrom(Texture expected)
    {
        var (start, rowBytes) = Read();
        var (total, samples) = (0L, 0L);
        for (var y = 0; y < Height; y += Step)
        {
            for (var x = 0; x < Width; x += Step)
            {
                // The file's rows run from the top, the texture's from the bottom; the file holds blue, green, red.
                var at = start + (Height - 1 - y) * rowBytes + x * 4;
                var pixel = expected.Pixels[y * Width + x];
                total += Math.Abs(dump[at + 2] - pixel.R) + Math.Abs(dump[at + 1] - pixel.G) + Math.Abs(dump[at] - pixel.B);
                samples += 3;
            }
        }

        return (double)total / samples;
    }

    /// <summary>What the screen shows, row 0 at the bottom.</summary>
    public Texture Capture()
    {
        var (start, rowBytes) = Read();
        return Texture.Generate(Width, Height, (x, y) =>
        {
            var at = start + (Height - 1 - y) * rowBytes + x * 4;
            return new Color32(dump[at + 2], dump[at + 1], dump[at]);
        });
    }

    /// <summary>Moves the mouse to a point of the screen, y up, without clicking.</summary>
    public void MoveTo(Vector2 point) => Tool("mousemove", $"{(int)point.X}", $"{Height - 1 - (int)point.Y}");

    public void Click() => Tool("click", "1");

    /// <summary>Turns the wheel by whole steps, up or down, where the mouse is.</summary>
    public void Wheel(bool up, int steps) => Tool("click", "--repeat", $"{steps}", "--delay", "10", up ? "4" : "5");

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    private void Tool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { Environment = { ["DISPLAY"] = Display } };
        using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        tool.WaitForExit();
        if (tool.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed with {tool.ExitCode}.");
    }

    /// <summary>The file is a window dump: a header, a colour table, then the rows from the top.</summary>
    private (int Start, int RowBytes) Read()
    {
        using var file = new FileStream(Path.Combine(folder, "Xvfb_screen0"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (dump.Length != file.Length) dump = new byte[file.Length];
        file.ReadExactly(dump);
        var header = BinaryPrimitives.ReadInt32BigEndian(dump);
        var rowBytes = BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(48));
        var colours = BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(76));
        return (header + 12 * colours, rowBytes);
    }
}
