using SDL;
using static SDL.SDL3;

namespace Mivoland.Desktop;

/// <summary>Paints the rectangles that changed into a plain window surface, or copies them there.</summary>
internal sealed unsafe class CpuPresenter : IPresenter
{
    private readonly CpuRenderer renderer = new();

    public CpuPresenter(SDL_WindowFlags flags)
    {
        // X11 takes pixels directly; the other systems need SDL's own route to the screen.
        if (SDL_GetCurrentVideoDriver() == "x11") SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        Window = GameWindow.Create(flags);
        if (Window is null) throw new StartupException($"The window cannot be opened: {SDL_GetError()}");
    }

    public SDL_Window* Window { get; }

    public long Present()
    {
        // Where the window's pixels are laid out as the renderer's, it paints straight into them: the screen is held once.
        var surface = SDL_GetWindowSurface(Window);
        var fits = surface is not null && surface->w == Host.Screen.Width && surface->h == Host.Screen.Height;
        var isShared = fits && surface->format == SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888;
        renderer.PaintInto(isShared ? surface->pixels : 0, isShared ? surface->pitch : 0);
        if (!renderer.Render()) return 0;

        if (!fits)
        {
            renderer.Invalidate();
            return 0;
        }

        var count = renderer.Painted.Count;
        var pixels = 0L;
        var areas = stackalloc SDL_Rect[count];
        var pixelBytes = SDL_GetPixelFormatDetails(surface->format)->bytes_per_pixel;
        for (var i = 0; i < count; i++)
        {
            var area = renderer.Painted[i];
            areas[i] = new SDL_Rect { x = area.X, y = area.Y, w = area.Width, h = area.Height };
            pixels += (long)area.Width * area.Height;
            if (isShared) continue;

            var from = renderer.Pixels + area.Y * renderer.RowBytes + area.X * 4;
            var to = surface->pixels + area.Y * surface->pitch + area.X * pixelBytes;
            if (surface->format == SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888) PixelRows.Copy((renderer.Pixels, renderer.RowBytes), ((nint)surface->pixels, surface->pitch), area);
            else SDL_ConvertPixels(area.Width, area.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, from, renderer.RowBytes, surface->format, to, surface->pitch);
        }

        SDL_UpdateWindowSurfaceRects(Window, areas, count);
        return pixels;
    }

    public void Invalidate() => renderer.Invalidate();

    public void Dispose()
    {
        renderer.Dispose();
        SDL_DestroyWindow(Window);
    }
}
