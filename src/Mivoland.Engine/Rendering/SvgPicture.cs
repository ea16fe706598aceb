using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Mivoland.Engine.Rendering;

/// <summary>
/// A packaged SVG file. Only its size is read until it is first drawn; the drawing is then shared by every host, until
/// nothing draws the picture any more and it is forgotten, to be read again should it come back.
/// </summary>
internal sealed partial class SvgPicture : VectorPicture
{
    private static readonly ConcurrentDictionary<string, SvgPicture> ByPath = new();

    private readonly string path;
    private readonly Lock gate = new();
    private SKPicture? drawing;
    private bool isParsed;

    private SvgPicture(string path)
    {
        this.path = path;
        Size = ReadSize(path);
    }

    public override Vector2 Size { get; }

    /// <summary>Whether the drawing is held in memory now.</summary>
    public bool IsParsed
    {
        get
        {
            lock (gate) return isParsed;
        }
    }

    public static SvgPicture At(string path) => ByPath.GetOrAdd(path, static path => new SvgPicture(path));

    /// <summary>Parses the file now, so that the frame that first shows it need not.</summary>
    public void Prepare()
    {
        lock (gate) Parsed();
    }

    /// <summary>Lets the drawing go; the next draw reads the file again.</summary>
    public void Forget()
    {
        lock (gate)
        {
            drawing?.Dispose();
            (drawing, isParsed) = (null, false);
        }
    }

    protected override bool DrawsInBands => true;

    /// <summary>Called within <see cref="WhileDrawing"/>, whose lock keeps the drawing from being let go; a recorded picture plays back on any number of threads.</summary>
    protected override void Draw(SKCanvas canvas)
    {
        if (drawing is not { } picture) return;

        canvas.Scale(Size.X / picture.CullRect.Width, Size.Y / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }

    protected override void WhileDrawing(Action draw)
    {
        lock (gate)
        {
            if (Parsed() is not null) draw();
        }
    }

    private SKPicture? Parsed()
    {
        if (!isParsed) (drawing, isParsed) = (Parse(path), true);
        return drawing;
    }

    private static Vector2 ReadSize(string path)
    {
        using var reader = new StreamReader(path);
        Span<char> head = stackalloc char[1024];
        var box = ViewBox().Match(head[..reader.ReadBlock(head)].ToString());
        return box.Success ? new Vector2(float.Parse(box.Groups[1].Value), float.Parse(box.Groups[2].Value)) : Vector2.One;
    }

    private static SKPicture? Parse(string path)
    {
        try
        {
            using var svg = new SKSvg();
            var parsed = svg.Load(path) ?? throw new InvalidDataException("It draws nothing.");

            // A copy outlives the document, which is many times larger.
            using var recorded = parsed.Serialize();
            return SKPicture.Deserialize(recorded);
        }
        catch (Exception exception)
        {
            Log.Error($"[Sprite] {Path.GetFileName(path)} cannot be drawn: {exception.Message}");
            return null;
        }
    }

    [GeneratedRegex("""viewBox=["']\s*[-\d.]+[ ,]+[-\d.]+[ ,]+([\d.]+)[ ,]+([\d.]+)""")]
    private static partial Regex ViewBox();
}
