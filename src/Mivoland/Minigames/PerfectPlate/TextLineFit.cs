namespace Mivoland.Minigames.PerfectPlate;

/// <summary>Shrinks a label step by step from the size it was authored at until its text takes no more than so many lines.</summary>
public static class TextLineFit
{
    public static float ShrinkToMaxLines(Label? text, float authoredSize, int maxLines, float minSize, float step = 1)
    {
        if (text is null) return authoredSize;

        step = MathF.Max(step, 0.25f);
        minSize = MathF.Min(minSize, authoredSize);
        if (text.AutoSize) return text.FontSize;

        var size = authoredSize;
        while (true)
        {
            text.FontSize = size;
            if (size <= minSize || text.LineCount <= maxLines) return size;

            size = MathF.Max(minSize, size - step);
        }
    }
}
