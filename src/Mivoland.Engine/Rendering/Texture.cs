using System.Runtime.InteropServices;
using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>Pixels edited on the CPU. Row 0 is the bottom one, and changes show after <see cref="Apply"/>.</summary>
public sealed class Texture(int width, int height) : Picture
{
    private SKImage? snapshot;

    public int Width => width;

    public int Height => height;

    public override Vector2 Size => new(width, height);

    /// <summary>Row by row from the bottom; all transparent at first.</summary>
    public Color32[] Pixels { get; } = new Color32[width * height];

    // A texture this large is worked out in rows on several threads: a full picture would hold up its frame on one.
    private const int GeneratedInRowsFrom = 64 * 64;

    internal int Version { get; private set; }

    /// <summary>The pixels as last applied, made when first drawn.</summary>
    internal SKImage Snapshot => snapshot ??= ToImage();

    private SKImageInfo Layout => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private Span<byte> Bytes => MemoryMarshal.AsBytes(Pixels.AsSpan());

    public ref Color32 this[int x, int y] => ref Pixels[y * width + x];

    /// <param name="colorAt">The colour of a pixel from its column and row; a large texture's rows are worked out on several threads at once.</param>
    public static Texture Generate(int width, int height, Func<int, int, Color> colorAt)
    {
        var texture = new Texture(width, height);
        var pixels = texture.Pixels;
        if (pixels.Length < GeneratedInRowsFrom)
        {
            for (var i = 0; i < pixels.Length; i++) pixels[i] = colorAt(i % width, i / width).ToColor32();
        }
        else
        {
            Parallel.For(0, height, y =>
            {
                for (var x = 0; x < width; x++) pixels[y * width + x] = colorAt(x, y).ToColor32();
            });
        }

        return texture;
    }

    /// <summary>The size that a PNG or JPEG file claims, without decoding it; null for anything else.</summary>
    public static (int Width, int Height)? Measure(ReadOnlySpan<byte> encoded)
    {
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        return codec?.EncodedFormat is SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg ? (codec.Info.Width, codec.Info.Height) : null;
    }

    /// <summary>Null unless this is a whole PNG or JPEG file of at most <paramref name="maxPixels"/>.</summary>
    public static unsafe Texture? Decode(ReadOnlySpan<byte> encoded, long maxPixels = 64 << 20)
    {
        if (Measure(encoded) is not { } size || (long)size.Width * size.Height > maxPixels) return null;

        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        var texture = new Texture(size.Width, size.Height);
        fixed (byte* target = texture.Bytes)
        {
            if (codec.GetPixels(texture.Layout, (nint)target) != SKCodecResult.Success) return null;
        }

        FlipRows(texture.Bytes, size.Width * 4);
        return texture;
    }

    public void Apply()
    {
        Version++;
        Host.CurrentOrNull?.NoteTextureEdited();
        snapshot?.Dispose();
        snapshot = null;
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public Texture Resized(int newWidth, int newHeight) => new Sprite(this).ToTexture(newWidth, newHeight);

    internal static unsafe Texture From(SKImage image)
    {
        var texture = new Texture(image.Width, image.Height);
        fixed (byte* target = texture.Bytes) image.ReadPixels(texture.Layout, (nint)target);
        FlipRows(texture.Bytes, image.Width * 4);
        return texture;
    }

    private static void FlipRows(Span<byte> pixels, int stride)
    {
        var spare = new byte[stride];
        for (int low = 0, high = pixels.Length - stride; low < high; low += stride, high -= stride)
        {
            pixels.Slice(low, stride).CopyTo(spare);
            pixels.Slice(high, stride).CopyTo(pixels[low..]);
            spare.CopyTo(pixels[high..]);
        }
    }

    private unsafe SKImage ToImage()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        fixed (byte* source = Bytes)
        {
            using var straight = new SKPixmap(Layout, (nint)source);
            straight.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes);
        }

        FlipRows(bitmap.GetPixelSpan(), bitmap.RowBytes);
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        var topDown = Bytes.ToArray();
        FlipRows(topDown, width * 4);
        using var image = SKImage.FromPixelCopy(Layout, topDown);
        using var encoded = image.Encode(format, quality);
        return encoded.ToArray();
    }
}
