/*
 * Opens a window with an OpenGL context and a renderer on it, and gives all three to one
 * presenter, which owns them until Dispose. Open either gets the whole set or takes down what it
 * made and returns null. Present then draws and swaps, while Invalidate goes straight to the
 * renderer.
 */
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Mivoland.Desktop;

/// <summary>Draws through OpenGL.</summary>
internal sealed unsafe class GpuPresenter(SDL_Window* window, SDL_GLContextState* context, GpuRenderer renderer) : IPresenter
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "SwiftShader", "GDI Generic", "Software"];

    /// <summary>Loading OpenGL costs time and memory, so it is not tried on a machine that plainly has no GPU.</summary>
    public static bool MayHaveHardware => !OperatingSystem.IsLinux() || Directory.Exists("/dev/dri");

    public SDL_Window* Window => window;

    /// <summary>Null when OpenGL cannot be had.</summary>
    public static GpuPresenter? Open(SDL_WindowFlags flags, bool hardwareOnly)
    {
        // SDL applies GL attributes when it creates the window, so the stencil request has to come
        // first.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        var window = GameWindow.Create(flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null) return null;

        var context = SDL_GL_CreateContext(window);
        // Creating the context also made it current, which the driver query in IsSoftware relies
        // on.
        if (context is not null && !(hardwareOnly && IsSoftware()) && GpuRenderer.Create(name => SDL_GL_GetProcAddress(name)) is { } renderer)
        {
            SDL_GL_SetSwapInterval(1);
            return new GpuPresenter(window, context, renderer);
        }

        if (context is not null) SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        return null;
    }

    public long Present()
    {
        // When the renderer drew nothing there is no swap either, so the window keeps its last
        // picture and 0 pixels are counted.
        if (!renderer.Render()) return 0;

        SDL_GL_SwapWindow(window);
        return (long)Host.Screen.Width * Host.Screen.Height;
    }

    public void Invalidate() => renderer.Invalidate();

    public void Dispose()
    {
        // Taken down in the reverse order of making, so the renderer goes while its context still
        // exists.
        renderer.Dispose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
    }

    private static bool IsSoftware()
    {
        var getString = (delegate* unmanaged<uint, nint>)SDL_GL_GetProcAddress("glGetString");
        var name = Marshal.PtrToStringUTF8(getString(GlRenderer)) ?? "";
        // Matches part of the name, case-sensitively: "llvmpipe (LLVM)" counts as software.
        return SoftwareRenderers.Any(name.Contains);
    }
}
