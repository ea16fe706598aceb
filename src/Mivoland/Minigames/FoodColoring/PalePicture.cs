namespace Mivoland.Minigames.FoodColoring;

/// <summary>
/// A light grey copy of a picture that keeps its shading. Tinting the copy gives the food the tint's own colour, where
/// tinting the picture itself would only darken it: a red apple under blue turns black.
/// </summary>
public static class PalePicture
{
    public const int Size = 256;

    private const float Floor = 0.62f;

    // A round shows one food at a time. The last few are kept for a food that comes back, but not a copy of every food coloured
    // all day: each is a quarter of a megabyte.
    private const int Kept = 6;

    private static readonly PerHost<List<(Sprite Picture, Sprite Pale)>> Made = new(() => []);

    public static Sprite? Of(Sprite? picture)
    {
        if (picture is null) return null;

        var made = Made.Value;
        var index = made.FindIndex(entry => entry.Picture == picture);
        if (index >= 0)
        {
            var found = made[index];
            made.RemoveAt(index);
            made.Add(found);
            return found.Pale;
        }

        var texture = picture.ToTexture(Size, Size);
        for (var i = 0; i < texture.Pixels.Length; i++)
        {
            var pixel = texture.Pixels[i];
            var lightness = Floor + ((1 - Floor) * ((0.3f * pixel.R) + (0.59f * pixel.G) + (0.11f * pixel.B)) / 255);
            var grey = (byte)(lightness * 255);
            texture.Pixels[i] = new Color32(grey, grey, grey, pixel.A);
        }

        texture.Apply();
        var pale = new Sprite(texture) { Name = $"{picture.Name}#pale" };
        made.Add((picture, pale));
        if (made.Count > Kept) made.RemoveAt(0);
        return pale;
    }
}
