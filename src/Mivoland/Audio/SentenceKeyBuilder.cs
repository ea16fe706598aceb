/*
 * Turns the words of a sentence into the key under which its recording is looked up. The public
 * methods supply the fixed parts and their order, and Key normalizes the parts and joins them with
 * two underscores. A normalized token holds no underscore, so the borders between parts stay
 * clear.
 */
using System.Text;

namespace Mivoland.Audio;

/// <summary>Builds the keys of recorded sentences, such as "catchit__ice-cream__en". A word without letters gives no key.</summary>
public static class SentenceKeyBuilder
{
    public const string Locale = "en";
    public const string ChineseLocale = "zh";

    /// <summary>Lower-case letters and digits, without apostrophes, with one dash for each run of anything else.</summary>
    public static string? NormalizeToken(string? raw)
    {
        var token = new StringBuilder();
        foreach (var character in raw?.ToLowerInvariant() ?? "")
        {
            // A dash is added only after a letter or digit, so none leads and none repeats: "
            // Mom's  Ice Cream!" becomes "moms-ice-cream". Letters outside ASCII also break a
            // token: "jalapeño" gives "jalape-o".
            if (char.IsAsciiLetterOrDigit(character)) token.Append(character);
            else if (character is not ('\'' or '’') && token is [.., not '-']) token.Append('-');
        }

        return token.Length == 0 ? null : token.ToString().TrimEnd('-');
    }

    public static string? CatchIt(string? food) => Key("catchit", food, Locale);

    public static string? ChefSays(string? food) => Key("chefsays", food, Locale);

    public static string? PawSome(string? animal, string? food) => Key("pawsome", animal, food, Locale);

    public static string? PerfectPlatePlate(string? food, string? color) => PerfectPlatePlateKey(food, color, Locale);

    public static string? PerfectPlatePlateChinese(string? food, string? color) => PerfectPlatePlateKey(food, color, ChineseLocale);

    public static string? PerfectPlateTable(string? food) => Key("perfectplate", food, "table", Locale);

    public static string FoodBasketsSort() => "foodbaskets__sort__en";

    /// <summary>
    /// Food comes before colour: "Ice Cream" and "red" give
    /// "perfectplate__ice-cream__red__plate__en".
    /// </summary>
    private static string? PerfectPlatePlateKey(string? food, string? color, string locale) =>
        Key("perfectplate", food, color, "plate", locale);

    private static string? Key(params string?[] parts)
    {
        var tokens = Array.ConvertAll(parts, NormalizeToken);
        // One unusable word voids the whole key, rather than leaving a gap such as
        // "catchit____en".
        return Array.Exists(tokens, static token => token is null) ? null : string.Join("__", tokens);
    }
}
