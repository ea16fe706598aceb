namespace Mivoland.Minigames.FoodSort;

/// <summary>Sizes and places an orthographic view so that it shows the whole game and, where it can, nothing past the backdrop.</summary>
public static class CameraCoverFit
{
    private const float MinAspect = 0.01f;

    /// <summary>Half the visible height. Showing the whole game wins over staying inside the backdrop.</summary>
    public static float ResolveSize(float requestedSize, float aspect, OrthoRect background, OrthoRect gameplay, float gameplayMargin)
    {
        if (aspect <= MinAspect) return requestedSize;

        var maxSize = MathF.Min(background.ExtentY, background.ExtentX / aspect);
        var minSize = MathF.Max(gameplay.ExtentY, gameplay.ExtentX / aspect) * gameplayMargin;
        return MathF.Max(MathF.Min(requestedSize, maxSize), minSize);
    }

    public static FitCenter ClampCenter(float desiredX, float desiredY, float size, float aspect, OrthoRect background) => new(
        WithinSlack(desiredX, background.CenterX, background.ExtentX - MathF.Max(MinAspect, aspect) * size),
        WithinSlack(desiredY, background.CenterY, background.ExtentY - size));

    public static float Clamp(float value, float min, float max) => Maths.Clamp(value, min, max);

    private static float WithinSlack(float desired, float center, float slack) =>
        slack <= 0 ? center : Clamp(desired, center - slack, center + slack);
}
