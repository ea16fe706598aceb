using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Mivoland.Engine.Rendering;

/// <summary>A packaged SVG file. Only its size is read until it is first drawn; the drawing is then shared by every host.</summary>
internal sealed partial class SvgPicture : VectorPicture
{
    private static readonly ConcurrentDictionary<string, SvgPicture> ByPath = new();

    private readonly Lazy<SKPicture?> drawing;

    private SvgPicture(string path)
    {
        Size = ReadSize(path);
        drawing = new Lazy<SKPicture?>(() => Parse(path));
    }

    public override Vector2 Size { get; }

    public static SvgPicture At(string path) => ByPath.GetOrAdd(path, static path => new SvgPicture(path));

    /// <summary>Parses the file now, so that the frame that first shows it need not.</summary>
    public void Prepare() => _ = drawing.Value;

    protected override void Draw(SKCanvas canvas)
    {
        if (drawing.Value is not { } picture) return;

        canvas.Scale(Size.X / picture.CullRect.Width, Size.Y / picture.CullRect.Height);
        canvas.DrawPicture(picture);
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
