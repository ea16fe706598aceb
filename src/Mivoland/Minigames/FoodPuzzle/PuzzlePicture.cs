using Mivoland.UI;
using static Mivoland.Content.VocabularyDatabase;

namespace Mivoland.Minigames.FoodPuzzle;

/// <summary>
/// The square picture that a round cuts up: the food on a backing that fills the square, so that every piece shows
/// something. A food without a drawing gets a picture made from its name, so that its round can still be finished.
/// </summary>
public static class PuzzlePicture
{
    public const int Side = 480;

    private const int FoodSide = 400;

    private static readonly Color[] Backings =
    [
        Palette.SkyLight, Palette.LeafLight, Palette.BlossomLight, Palette.GoldLight, Palette.PlumLight, Palette.JadeLight,
    ];

    private static readonly Color[] Made = [Palette.Lantern, Palette.Persimmon, Palette.Leaf, Palette.Sky, Palette.Plum, Palette.Jade];

    public static Sprite For(FoodWord word)
    {
        var seed = StableHash(word.English);
        var backing = Backings[seed % Backings.Length];
        var food = word.Icon?.ToTexture(FoodSide, FoodSide);
        var picture = Backing(backing, Shade(backing, 0.92f), food);
        if (food is null) Flower(picture, Made[seed / 7 % Made.Length]);

        picture.Apply();
        return new Sprite(picture) { Name = $"puzzle/{word.English}" };
    }

    // A soft light middle fading to the backing colour, sprinkled with dots of a darker tone; the food, if any, laid over
    // its middle.
    private static Texture Backing(Color light, Color dots, Texture? food)
    {
        const float Pitch = 48;
        const int FoodAt = (Side - FoodSide) / 2;
        return Texture.Generate(Side, Side, (x, y) =>
        {
            var centre = new Vector2(x - Side / 2f, y - Side / 2f).Length() / (Side * 0.7f);
            var cell = new Vector2(x % Pitch - Pitch / 2, y % Pitch - Pitch / 2);
            var dot = ((int)(x / Pitch) + (int)(y / Pitch)) % 2 == 0 && cell.Length() < 7;
            var under = dot ? dots : Color.Lerp(Palette.PaperLight, light, Math.Clamp(centre, 0, 1));
            var (fx, fy) = (x - FoodAt, y - FoodAt);
            return food is null || fx < 0 || fy < 0 || fx >= food.Width || fy >= food.Height ? under : Over(under.ToColor32(), food[fx, fy]);
        });
    }

    private static void Flower(Texture picture, Color petal)
    {
        var centre = new Vector2(Side / 2f);
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var offset = new Vector2(x, y) - centre;
                var angle = MathF.Atan2(offset.Y, offset.X);
                var reach = 150 + 40 * MathF.Cos(angle * 6);
                var distance = offset.Length();
                if (distance < 60) picture[x, y] = Palette.Gold.ToColor32();
                else if (distance < reach) picture[x, y] = (distance > reach - 14 ? Shade(petal, 0.8f) : petal).ToColor32();
            }
        }
    }

    private static Color Over(Color32 under, Color32 top)
    {
        if (top.A == 0) return under;

        var a = top.A / 255f;
        return new Color32(Mix(under.R, top.R, a), Mix(under.G, top.G, a), Mix(under.B, top.B, a), 255);
    }

    private static byte Mix(byte under, byte over, float alpha) => (byte)Math.Round(under + (over - under) * alpha);

    private static Color Shade(Color colour, float factor) => new(colour.R * factor, colour.G * factor, colour.B * factor, colour.A);

    private static int StableHash(string text)
    {
        var hash = 17;
        foreach (var letter in text) hash = unchecked(hash * 31 + letter);
        return hash & int.MaxValue;
    }
}
