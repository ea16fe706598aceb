namespace Mivoland.Minigames.FoodColoring;

/// <summary>
/// A light grey copy of a picture that keeps its shading. Tinting the copy gives the food the tint's own colour, where
/// tinting the picture itself would only darken it: a red apple under blue turns black.
/// </summary>
public static class PalePicture
{
    public const int Size = 256;

    private const float Floor = 0.62f;

    private static readonly PerHost<Dictionary<Sprite, Sprite>> Made = new(() => []);

    public static Sprite? Of(Sprite? picture)
    {
        if (picture is null) return null;
        if (Made.Value.TryGetValue(picture, out var pale)) return pale;

        var texture = picture.ToTexture(Size, Size);
        for (var i = 0; i < texture.Pixels.Length; i++)
        {
            var pixel = texture.Pixels[i];
            var lightness = Floor + ((1 - Floor) * ((0.3f * pixel.R) + (0.59f * pixel.G) + (0.11f * pixel.B)) / 255);
            var grey = (byte)(lightness * 255);
            texture.Pixels[i] = new Color32(grey, grey, grey, pixel.A);
        }

        texture.Apply();
        return Made.Value[picture] = new Sprite(texture) { Name = $"{picture.Name}#pale" };
    }
}
