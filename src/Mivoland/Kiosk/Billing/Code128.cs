/*
 * Turns text into a row of modules and that row into a texture. TryEncode sizes the array up
 * front, then passes a cursor through Append for the start pattern, the characters, the checksum
 * and the stop pattern. Render draws each module as a column of equal width.
 */
using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;

namespace Mivoland.Kiosk.Billing;

/// <summary>Encodes text as a Code 128 barcode (ISO/IEC 15417) in Code Set B; a true module is a bar.</summary>
public static class Code128
{
    public const int StartB = 104;
    public const int Modulo = 103;
    public const int AsciiOffset = 32;
    public const char MinAscii = ' ';
    public const char MaxAscii = '~';
    public const int QuietZoneModules = 10;
    public const string StopPattern = "1100011101011";

    /// <summary>
    /// The index is the symbol value, so the order must not change: 0 to 94 stand for space to
    /// tilde, and 104 is the start symbol. The stop pattern is kept apart because it has 13 modules
    /// instead of 11.
    /// </summary>
    public static readonly ImmutableArray<string> Patterns =
    [
        "11011001100", "11001101100", "11001100110", "10010011000", "10010001100", "10001001100", "10011001000", "10011000100",
        "10001100100", "11001001000", "11001000100", "11000100100", "10110011100", "10011011100", "10011001110", "10111001100",
        "10011101100", "10011100110", "11001110010", "11001011100", "11001001110", "11011100100", "11001110100", "11101101110",
        "11101001100", "11100101100", "11100100110", "11101100100", "11100110100", "11100110010", "11011011000", "11011000110",
        "11000110110", "10100011000", "10001011000", "10001000110", "10110001000", "10001101000", "10001100010", "11010001000",
        "11000101000", "11000100010", "10110111000", "10110001110", "10001101110", "10111011000", "10111000110", "10001110110",
        "11101110110", "11010001110", "11000101110", "11011101000", "11011100010", "11011101110", "11101011000", "11101000110",
        "11100010110", "11101101000", "11101100010", "11100011010", "11101111010", "11001000010", "11110001010", "10100110000",
        "10100001100", "10010110000", "10010000110", "10000101100", "10000100110", "10110010000", "10110000100", "10011010000",
        "10011000010", "10000110100", "10000110010", "11000010010", "11001010000", "11110111010", "11000010100", "10001111010",
        "10100111100", "10010111100", "10010011110", "10111100100", "10011110100", "10011110010", "11110100100", "11110010100",
        "11110010010", "11011011110", "11011110110", "11110110110", "10101111000", "10100011110", "10001011110", "10111101000",
        "10111100010", "11110101000", "11110100010", "10111011110", "10111101110", "11101011110", "11110101110", "11010000100",
        "11010010000", "11010011100",
    ];

    public static bool TryEncode(string? text, [NotNullWhen(true)] out bool[]? modules)
    {
        modules = null;
        // Control characters and non-ASCII text have no pattern here, so the text is refused as a
        // whole.
        if (string.IsNullOrEmpty(text) || text.AsSpan().ContainsAnyExceptInRange(MinAscii, MaxAscii)) return false;

        // The 2 counts the start and checksum symbols: "AB" needs (2 + 2) * 11 + 13 + 20 = 77
        // modules.
        modules = new bool[(text.Length + 2) * Patterns[StartB].Length + StopPattern.Length + 2 * QuietZoneModules];
        var cursor = Append(modules, QuietZoneModules, Patterns[StartB]);
        foreach (var character in text) cursor = Append(modules, cursor, Patterns[character - AsciiOffset]);
        cursor = Append(modules, cursor, Patterns[Checksum(text)]);
        // The modules after the stop pattern stay false and form the closing quiet zone.
        Append(modules, cursor, StopPattern);
        return true;
    }

    /// <summary>
    /// Weights each value by its position from 1, so swapped characters show: "AB" gives (104 + 1 *
    /// 33 + 2 * 34) % 103 = 102, "BA" gives 101.
    /// </summary>
    public static int Checksum(string text) =>
        (StartB + text.Select((character, index) => (index + 1) * (character - AsciiOffset)).Sum()) % Modulo;

    /// <summary>
    /// Returns the next free position. The caller must have left room, as writing past the end
    /// throws.
    /// </summary>
    public static int Append(bool[] target, int cursor, string pattern)
    {
        foreach (var module in pattern) target[cursor++] = module == '1';
        return cursor;
    }

    /// <summary>Show the texture at its own pixel size, or the bars blur.</summary>
    public static Texture Render(bool[] modules, int moduleWidthPx, int heightPx) =>
        Texture.Generate(modules.Length * moduleWidthPx, heightPx, (x, _) => modules[x / moduleWidthPx] ? Color.Black : Color.White);
}
