using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>A part of a picture with a pivot, a world scale and a nine-slice border. Vary one with <c>with</c>.</summary>
public sealed record Sprite(Picture Picture)
{
    public string Name { get; init; } = "";

    /// <summary>The part of the picture, as fractions of it from the bottom left.</summary>
    public Rect Region { get; init; } = Rect.Unit;

    public Vector2 Pivot { get; init; } = Anchor.Center;

    /// <summary>Texels to a world unit.</summary>
    public float PixelsPerUnit { get; init; } = 100;

    /// <summary>The texels on each side that keep their size when the sprite is drawn sliced.</summary>
    public Edges Border { get; init; }

    /// <summary>In texels.</summary>
    public Vector2 Size => Picture.Size * Region.Size;

    public Vector2 WorldSize => Size / PixelsPerUnit;

    /// <summary>The rectangle that it covers around its pivot, in world units.</summary>
    public Rect Bounds => new(-WorldSize * Pivot, WorldSize);

    /// <summary>The drawing "art/<paramref name="name"/>.svg". A missing one is logged once and gives null.</summary>
    public static Sprite? Load(string name) => Host.Assets.Cached(name, static name =>
    {
        if (!Exists(name))
        {
            Log.Error($"[Sprite] There is no picture \"{name}\".");
            return null;
        }

        var picture = SvgPicture.At(Host.Assets.PathOf(FileOf(name)));
        Host.Screen.Announce(picture);
        return new Sprite(picture) { Name = name };
    });

    /// <summary>A drawing read from a file by its path, with no host: for a driver, before its host starts.</summary>
    public static Sprite FromFile(string path) => new(SvgPicture.At(path)) { Name = Path.GetFileNameWithoutExtension(path) };

    public static Sprite? Load(string name, Edges border) => Load(name) is { } sprite ? sprite with { Border = border } : null;

    public static bool Exists(string name) => Host.Assets.Exists(FileOf(name));

    /// <summary>A part of this sprite, given as fractions of it.</summary>
    public Sprite Cropped(Rect part) => this with { Region = new Rect(Region.At(part.Min), Region.Size * part.Size), Border = default };

    /// <summary>Reads the sprite back as pixels, stretched to a size.</summary>
    public Texture ToTexture(int width, int height)
    {
        var whole = new Vector2(width, height) / Region.Size;
        using var raster = (Picture as VectorPicture)?.Rasterize(Maths.RoundToInt(whole.X), Maths.RoundToInt(whole.Y));
        var image = raster ?? ((Texture)Picture).Snapshot;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        surface.Canvas.DrawImage(image, image.TexelsOf(Region), SKRect.Create(width, height), sampling);
        using var result = surface.Snapshot();
        return Texture.From(result);
    }

    public override string ToString() => Name;

    private static string FileOf(string name) => $"art/{name}.svg";
}
