/*
 * Recognises PNG and JPEG by their leading bytes and reads the picture's size from the header,
 * without decoding pixels. DetectFormat picks the branch in TryReadDimensions: a PNG keeps its
 * size at a fixed place, while a JPEG is walked segment by segment until a frame header turns up.
 * CheckHeader relies on both to refuse a file before Texture.Decode gets it.
 */
using System.Buffers.Binary;

namespace Mivoland.Kiosk.Branding;

// What a file's header tells before anything is decoded.
public static partial class BrandLogoImage
{
    public enum Format
    {
        Unknown = 0,
        Png = 1,
        Jpeg = 2,
    }

    public static Format DetectFormat(ReadOnlySpan<byte> bytes) => bytes switch
    {
        [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, ..] => Format.Png,
        [0xFF, 0xD8, 0xFF, ..] => Format.Jpeg,
        _ => Format.Unknown,
    };

    public static bool TryReadDimensions(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        (width, height) = (0, 0);
        switch (DetectFormat(bytes))
        {
            // The height ends at byte 24: signature 8, chunk length 4, type 4, width 4, height 4.
            // A PNG that fails this guard falls to the default case.
            case Format.Png when bytes.Length >= 24 && bytes[12..16].SequenceEqual("IHDR"u8):
                (width, height) = (BigEndian32(bytes, 16), BigEndian32(bytes, 20));
                return width > 0 && height > 0;
            case Format.Jpeg:
                return TryReadJpegDimensions(bytes, out width, out height);
            default:
                return false;
        }
    }

    private static bool TryReadJpegDimensions(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        (width, height) = (0, 0);
        // Starts behind the two-byte FF D8. The condition keeps a marker and its length readable.
        for (var at = 2; at + 4 <= bytes.Length;)
        {
            switch (bytes[at], bytes[at + 1])
            {
                case (not 0xFF, _) or (_, 0xFF): // stray or fill byte
                    at++;
                    break;
                case (_, 0x01 or (>= 0xD0 and <= 0xD8)): // a marker without a length
                    at += 2;
                    break;
                case (_, 0xD9 or 0xDA): // the end, or picture data, before any frame
                    return false;
                case (_, >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC)): // start of frame
                    // Height precedes width, behind marker (2), length (2) and sample precision
                    // (1), so the last byte read is at + 8.
                    if (at + 9 > bytes.Length) return false;

                    (height, width) = (BigEndian16(bytes, at + 5), BigEndian16(bytes, at + 7));
                    return width > 0 && height > 0;
                default:
                    var length = BigEndian16(bytes, at + 2);
                    // The length counts its own two bytes but not the marker: a length of 16 moves
                    // the position by 18.
                    if (length < 2) return false;

                    at += 2 + length;
                    break;
            }
        }

        return false;
    }

    private static int BigEndian16(ReadOnlySpan<byte> bytes, int offset) => BinaryPrimitives.ReadUInt16BigEndian(bytes[offset..]);

    private static int BigEndian32(ReadOnlySpan<byte> bytes, int offset) => BinaryPrimitives.ReadInt32BigEndian(bytes[offset..]);
}
