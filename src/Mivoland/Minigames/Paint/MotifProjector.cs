namespace Mivoland.Minigames.Paint;

/// <summary>Places a motif picture on the canvas: letterboxed to keep its shape, then sampled pixel by pixel.</summary>
public static class MotifProjector
{
    /// <summary>The largest rectangle of the picture's shape inside the given one, from its lower-left corner.</summary>
    public static Rect FitPreserveAspect(float rectW, float rectH, float spriteW, float spriteH, Vector2 pivot)
    {
        if (rectW <= 0 || rectH <= 0 || spriteW <= 0 || spriteH <= 0) return new Rect(0, 0, MathF.Max(rectW, 0), MathF.Max(rectH, 0));

        var aspect = spriteW / spriteH;
        if (aspect > rectW / rectH)
        {
            var h = rectW / aspect;
            return new Rect(0, pivot.Y * (rectH - h), rectW, h);
        }

        var w = aspect * rectH;
        return new Rect(pivot.X * (rectW - w), 0, w, rectH);
    }

    /// <summary>A canvas-sized buffer that shows the picture inside the UV rectangle, nearest pixel, transparent elsewhere.</summary>
    public static Color32[] Project(Color32[]? sprite, int spriteW, int spriteH, Rect uvRect, int canvasW, int canvasH)
    {
        var result = new Color32[Math.Max(0, canvasW) * Math.Max(0, canvasH)];
        if (sprite is not { Length: > 0 } || canvasW < 1 || canvasH < 1 || spriteW < 1 || spriteH < 1) return result;
        if (uvRect.Width <= 0 || uvRect.Height <= 0) return result;

        for (var y = 0; y < canvasH; y++)
        {
            var v = (y + 0.5f) / canvasH;
            if (v < uvRect.Y || v >= uvRect.Y + uvRect.Height) continue;

            var row = Math.Clamp((int)MathF.Floor((v - uvRect.Y) / uvRect.Height * spriteH), 0, spriteH - 1);
            for (var x = 0; x < canvasW; x++)
            {
                var u = (x + 0.5f) / canvasW;
                if (u < uvRect.X || u >= uvRect.X + uvRect.Width) continue;

                var column = Math.Clamp((int)MathF.Floor((u - uvRect.X) / uvRect.Width * spriteW), 0, spriteW - 1);
                var index = column + row * spriteW;
                if (index < sprite.Length) result[x + y * canvasW] = sprite[index];
            }
        }

        return result;
    }
}
