using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>
/// Rasters of shared drawings made away from any renderer, at the sizes at which a scene shows them on a screen of one size,
/// for the renderer that shows that scene next to take instead of making them on its frame. A host that builds the scene
/// unseen makes them while the window opens or while the scene before shows.
/// </summary>
internal sealed class ReadyRasters(Vector2 screen)
{
    private readonly List<(SvgPicture Picture, SKSizeI Size, SKImage Image)> made = [];

    /// <summary>The size of the screen they were made for; on another they would not be the sizes shown.</summary>
    public Vector2 Screen => screen;

    public IReadOnlyList<(SvgPicture Picture, SKSizeI Size, SKImage Image)> Made => made;

    /// <summary>
    /// Makes the rasters of the drawings that a display list shows, from the top down to the first opaque item that covers the
    /// screen: what lies under it waits for the renderer, which makes it in the background, unless it is asked for too. Texts
    /// are the host's own and stay.
    /// </summary>
    /// <param name="underCovers">Whether what lies under such an item is made as well, as for a screen that uncovers it.</param>
    public static ReadyRasters Make(DisplayList list, Vector2 screen, bool underCovers)
    {
        var ready = new ReadyRasters(screen);
        var area = SKRectI.Create((int)screen.X, (int)screen.Y);
        var items = list.Items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref var item = ref items[i];
            if (item.Content is Texture texture) item.Image = texture.Snapshot;
            else if (item.Content is SvgPicture picture) item.Image = ready.Raster(picture, RasterCache.WantedSize(item, picture));

            if (!underCovers && item.Hides(area, area.Height)) break;
        }

        return ready;
    }

    /// <summary>Lets go of the rasters that nobody took.</summary>
    public void Dispose()
    {
        foreach (var (_, _, image) in made) image.Dispose();
        made.Clear();
    }

    private SKImage Raster(SvgPicture picture, SKSizeI size)
    {
        foreach (var (known, knownSize, image) in made)
        {
            if (known == picture && knownSize == size) return image;
        }

        made.Add((picture, size, picture.Rasterize(size.Width, size.Height)));
        return made[^1].Image;
    }
}
