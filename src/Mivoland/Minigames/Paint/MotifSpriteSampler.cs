namespace Mivoland.Minigames.Paint;

/// <summary>Reads an outline picture back as pixels, at its own size, row 0 at the bottom.</summary>
public static class MotifSpriteSampler
{
    public static Color32[]? ReadPixels(Sprite? picture, out int width, out int height)
    {
        width = height = 0;
        if (picture is null) return null;

        width = Math.Max(1, (int)Math.Round(picture.Size.X, MidpointRounding.ToEven));
        height = Math.Max(1, (int)Math.Round(picture.Size.Y, MidpointRounding.ToEven));
        return picture.ToTexture(width, height).Pixels;
    }
}
