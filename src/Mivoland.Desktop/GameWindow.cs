using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Mivoland.Desktop;

/// <summary>The window, and the desktop's forms of a tablet's facilities.</summary>
internal sealed unsafe class GameWindow : IDevice, IDisposable
{
    private const int IconSize = 128;

    private readonly bool staysWindowed;
    private readonly IPresenter presenter;
    private readonly Task<Texture?> icon;
    private bool hasIcon;
    private bool isSizeKnown;

    public GameWindow(CommandLine options)
    {
        // Drawn on a worker while the window opens. The first drawing of the process costs a hundred times a later one, as the
        // runtime prepares the drawing libraries' code, so this also spares the frames of the first scene that cost.
        icon = Task.Run(ReadIcon);
        staysWindowed = options.Windowed;
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_MINIMIZE_ON_FOCUS_LOSS, "0");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");

        // Without a display SDL settles for a driver that shows nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
        {
            throw new StartupException("There is no display to open a window on.");
        }

        X11ButtonEvents.Watch();
        SDL_EnableScreenSaver();
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (!staysWindowed) flags |= SDL_WindowFlags.SDL_WINDOW_FULLSCREEN;
        var gpu = options.UseGpu ?? GpuPresenter.MayHaveHardware ? GpuPresenter.Open(flags, hardwareOnly: options.UseGpu is null) : null;
        if (gpu is null && options.UseGpu == true) throw new StartupException($"OpenGL is not available: {SDL_GetError()}");

        presenter = (IPresenter?)gpu ?? new CpuPresenter(flags);
        SDL_SetWindowMinimumSize(Handle, 640, 400);
    }

    public SDL_Window* Handle => presenter.Window;

    public bool IsMinimised => SDL_GetWindowFlags(Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_MINIMIZED);

    public string Name => Environment.MachineName;

    public string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public int MemoryMegabytes => SDL_GetSystemRAM();

    public float ScreenDensity => 0;

    /// <summary>
    /// Also true of a window that covers the screen by itself: with no window manager to grant the full-screen state, asking
    /// for it again would stall a frame each time while SDL waits for an answer that never comes.
    /// </summary>
    public bool FullScreen
    {
        get => SDL_GetWindowFlags(Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) || CoversScreen();
        set
        {
            if (!staysWindowed && value != FullScreen) SDL_SetWindowFullscreen(Handle, value);
        }
    }

    public bool KeepAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public int TargetFrameRate { get; set; } = 60;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public Vector3 Tilt => Vector3.Zero;

    public bool GyroscopeEnabled { get; set; }

    public IAndroidBridge? Android => null;

    /// <summary>
    /// A full-screen window starts at the size of the screen: with no window manager, as on a bare kiosk, nobody else would
    /// make it so, and it would fill only a corner.
    /// </summary>
    public static SDL_Window* Create(SDL_WindowFlags flags)
    {
        var screen = default(SDL_Rect);
        var fills = flags.HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) && SDL_GetDisplayBounds(SDL_GetPrimaryDisplay(), &screen);
        return fills ? SDL_CreateWindow("Mivoland", screen.w, screen.h, flags) : SDL_CreateWindow("Mivoland", 1280, 800, flags);
    }

    public void Vibrate() { }

    public void OpenLink(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var link) && link.Scheme is "http" or "https") SDL_OpenURL(link.AbsoluteUri);
    }

    /// <summary>Makes the screen the window's size in pixels, asking the system only after it said that the size changed.</summary>
    public void FitScreen()
    {
        if (isSizeKnown) return;

        isSizeKnown = true;
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        Host.Screen.Resize(width, height);
    }

    /// <returns>How many pixels were painted afresh.</returns>
    public long Show()
    {
        var painted = presenter.Present();
        if (!hasIcon && icon.IsCompleted) SetIcon();
        return painted;
    }

    /// <summary>The system says that the window's size in pixels, or the display it is on, changed.</summary>
    public void NoteResized() => isSizeKnown = false;

    /// <summary>The system has lost what the window showed.</summary>
    public void Invalidate() => presenter.Invalidate();

    public void Dispose()
    {
        presenter.Dispose();
        SDL_Quit();
    }

    private static Texture? ReadIcon()
    {
        var file = new AssetFolder(AssetFolder.FindRoot()).PathOf("art/brand/icon.svg");
        return File.Exists(file) ? Sprite.FromFile(file).ToTexture(IconSize, IconSize) : null;
    }

    /// <summary>Comes after the first picture, which should not wait for it.</summary>
    private void SetIcon()
    {
        hasIcon = true;
        if (!icon.IsCompletedSuccessfully || icon.Result is not { } picture) return;

        fixed (Color32* pixels = picture.Pixels)
        {
            var surface = SDL_CreateSurfaceFrom(IconSize, IconSize, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)pixels, IconSize * 4);
            SDL_FlipSurface(surface, SDL_FlipMode.SDL_FLIP_VERTICAL);
            SDL_SetWindowIcon(Handle, surface);
            SDL_DestroySurface(surface);
        }
    }

    private bool CoversScreen()
    {
        var (screen, x, y, width, height) = (default(SDL_Rect), 0, 0, 0, 0);
        return SDL_GetDisplayBounds(SDL_GetDisplayForWindow(Handle), &screen) && SDL_GetWindowPosition(Handle, &x, &y) && SDL_GetWindowSize(Handle, &width, &height)
            && (x, y, width, height) == (screen.x, screen.y, screen.w, screen.h);
    }
}
