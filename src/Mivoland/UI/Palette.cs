/*
 * Keeps the shared colours as constant-like fields and makes them findable by field name. The name
 * table is built once by reflection from the public fields, so a new colour needs no registration.
 * PaletteColorJsonConverter looks up the theme's colour names through TryFind, which makes each
 * field name part of the theme file's format: renaming a field breaks any theme that mentions it.
 */
using System.Reflection;

namespace Mivoland.UI;

/// <summary>The colours that the pictures are drawn in (docs/art.md), for whatever has to sit beside them.</summary>
public static class Palette
{
    public static readonly Color PaperLight = Color.Hex(0xFFFBF0);
    public static readonly Color Paper = Color.Hex(0xFFF1D6);
    public static readonly Color PaperDark = Color.Hex(0xF2DDB4);

    public static readonly Color WoodLight = Color.Hex(0xE8BC85);
    public static readonly Color Wood = Color.Hex(0xC98F56);
    public static readonly Color WoodDark = Color.Hex(0x96613A);

    /// <summary>
    /// The three shades are written out, not computed, so a change to Lantern leaves its light and
    /// dark partners as they were.
    /// </summary>
    public static readonly Color LanternLight = Color.Hex(0xF9907A);
    public static readonly Color Lantern = Color.Hex(0xE8503F);
    public static readonly Color LanternDark = Color.Hex(0xB8362E);

    public static readonly Color PersimmonLight = Color.Hex(0xFFC48A);
    public static readonly Color Persimmon = Color.Hex(0xFB9440);
    public static readonly Color PersimmonDark = Color.Hex(0xD9702A);

    public static readonly Color GoldLight = Color.Hex(0xFFE699);
    /// <summary>
    /// Differs from the "gold" that HtmlColor gives to label tags, which is (1, 0.84, 0).
    /// </summary>
    public static readonly Color Gold = Color.Hex(0xFFC93C);
    public static readonly Color GoldDark = Color.Hex(0xE09F1F);

    public static readonly Color LeafLight = Color.Hex(0xC3E3A0);
    public static readonly Color Leaf = Color.Hex(0x7DBE5A);
    public static readonly Color LeafDark = Color.Hex(0x4F9147);

    public static readonly Color JadeLight = Color.Hex(0xB2E3D3);
    public static readonly Color Jade = Color.Hex(0x4DB6A0);
    public static readonly Color JadeDark = Color.Hex(0x2C7F73);

    public static readonly Color SkyLight = Color.Hex(0xD5EEF7);
    public static readonly Color Sky = Color.Hex(0x7CC4E8);
    public static readonly Color SkyDark = Color.Hex(0x4188BF);

    public static readonly Color PlumLight = Color.Hex(0xDCC8EE);
    public static readonly Color Plum = Color.Hex(0xA583D1);
    public static readonly Color PlumDark = Color.Hex(0x71549F);

    public static readonly Color BlossomLight = Color.Hex(0xFFE0E4);
    public static readonly Color Blossom = Color.Hex(0xF9A8B8);
    public static readonly Color BlossomDark = Color.Hex(0xE0728F);

    public static readonly Color StoneLight = Color.Hex(0xE9E4DA);
    public static readonly Color Stone = Color.Hex(0xB9B4AE);
    public static readonly Color StoneDark = Color.Hex(0x7C7F8C);

    public static readonly Color InkLight = Color.Hex(0x7A6258);
    public static readonly Color Ink = Color.Hex(0x4A3630);
    public static readonly Color InkDark = Color.Hex(0x332A2E);

    /// <summary>
    /// Static fields are initialised in the order they are written, so this table must stay below
    /// the colours; placed above them, it would store their default values. Being private, it is
    /// not among the fields it collects. The comparison is ordinal, so "Gold" is found and "gold"
    /// is not.
    /// </summary>
    private static readonly Dictionary<string, Color> ByName = typeof(Palette)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => field.FieldType == typeof(Color))
        .ToDictionary(field => field.Name, field => (Color)field.GetValue(null)!, StringComparer.Ordinal);

    /// <summary>The palette's colour of this name, as the code spells it (<c>LanternDark</c>).</summary>
    public static bool TryFind(string name, out Color color) => ByName.TryGetValue(name, out color);
}
