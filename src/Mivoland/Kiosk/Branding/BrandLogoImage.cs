/*
 * Checks a logo given as a link or as bytes, and turns accepted bytes into a texture or a PNG.
 * TryValidateUrl handles the link. For bytes, TryDecode runs CheckHeader, then Texture.Decode,
 * then Shrink, and TryPrepare encodes the result as PNG. CheckHeader answers with a localization
 * key, or null for a pass, and TryDecode turns the key into text.
 */
using System.Diagnostics.CodeAnalysis;
using Mivoland.Localization;

namespace Mivoland.Kiosk.Branding;

/// <summary>Checks a logo from outside and makes a small PNG of it. Every error is a text in the current language.</summary>
public static partial class BrandLogoImage
{
    public const int MaxDownloadBytes = 2 << 20;
    public const int MaxSide = 1024;
    /// <summary>
    /// Limits the area, not each side: 8192 x 2048 is exactly 16,777,216 pixels and still passes.
    /// </summary>
    public const int MaxDecodePixels = 4096 * 4096;
    public const int MaxUrlLength = 2000;

    public static bool ExceedsDownloadCap(long byteCount) => byteCount > MaxDownloadBytes;

    public static bool TryValidateUrl(string? input, [NotNullWhen(true)] out string? url, [NotNullWhen(false)] out string? error)
    {
        var link = input?.Trim() ?? "";
        // The length is tested first, so an overlong link is not parsed. A null link counts as an
        // empty one.
        url = link.Length <= MaxUrlLength ? WebLink.Parse(link)?.AbsoluteUri : null;
        error = url is not null ? null : LocalizationManager.Get(link.Length switch
        {
            0 => "admin.logo.enter_link",
            > MaxUrlLength => "admin.logo.link_too_long",
            _ => "admin.logo.link_scheme",
        });
        return url is not null;
    }

    public static bool TryPrepare(byte[]? data, [NotNullWhen(true)] out byte[]? png, [NotNullWhen(false)] out string? error)
    {
        png = null;
        try
        {
            if (!TryDecode(data, out var texture, out error)) return false;

            var encoded = texture.EncodePng();
            // TryDecode left the error null, so exactly one of png and error is set from here on.
            if (encoded.Length > 0) png = encoded;
            else error = LocalizationManager.Get("admin.logo.process_failed");
        }
        catch (Exception exception)
        {
            error = LocalizationManager.Format("admin.logo.process_failed_detail", exception.Message);
        }

        return error is null;
    }

    /// <summary>Decodes a logo that passes the checks, shrunk to <see cref="MaxSide"/>.</summary>
    internal static bool TryDecode(byte[]? data, [NotNullWhen(true)] out Texture? texture, [NotNullWhen(false)] out string? error)
    {
        var refusal = CheckHeader(data);
        // Null data becomes an empty span, which CheckHeader refuses, so data is not null once the
        // decoder is reached.
        texture = refusal is null && Texture.Decode(data!) is { } decoded ? Shrink(decoded) : null;
        // No refusal and yet no texture means that the header passed but the decoder gave nothing.
        error = texture is null ? LocalizationManager.Get(refusal ?? "admin.logo.invalid") : null;
        return texture is not null;
    }

    // These come before any decoding, so a hostile file can never cost more than MaxDecodePixels.
    private static string? CheckHeader(ReadOnlySpan<byte> data)
    {
        if (data.IsEmpty) return "admin.logo.empty";
        if (ExceedsDownloadCap(data.Length)) return "admin.logo.too_large";
        if (DetectFormat(data) == Format.Unknown) return "admin.logo.bad_format";
        if (!TryReadDimensions(data, out var width, out var height)) return "admin.logo.no_size";

        // As int, 65,535 x 65,535 would wrap to a negative number and pass the limit.
        return (long)width * height > MaxDecodePixels ? "admin.logo.dims_too_large" : null;
    }

    private static Texture Shrink(Texture texture)
    {
        FitWithin(texture.Width, texture.Height, MaxSide, out var width, out var height);
        // A picture that already fits is returned as it is, without a copy.
        if (width == texture.Width && height == texture.Height) return texture;

        var shrunk = new Texture(width, height);
        Downscale(texture.Pixels, texture.Width, texture.Height, width, height).CopyTo(shrunk.Pixels, 0);
        return shrunk;
    }
}
