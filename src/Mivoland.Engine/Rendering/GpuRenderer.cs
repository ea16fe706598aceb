using SkiaSharp;

namespace Mivoland.Engine.Rendering;

/// <summary>Paints whole frames into the default framebuffer of the current OpenGL context.</summary>
public sealed class GpuRenderer : Renderer
{
    private const uint Rgba8 = 0x8058;
    private const int StencilBits = 8;

    private readonly GRGlInterface gl;
    private readonly GRContext context;
    private readonly Painter painter = new();
    private SKSurface? surface;
    private SKSizeI surfaceSize;

    private GpuRenderer(GRGlInterface gl, GRContext context)
        : base(exactRasters: false) => (this.gl, this.context) = (gl, context);

    /// <summary>Null when Skia cannot use the context.</summary>
    public static GpuRenderer? Create(Func<string, nint> findFunction)
    {
        // X11 hands out a pointer for any name, and Skia would then call EGL functions that are not there.
        var gl = GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : findFunction(name));
        return gl is not null && GRContext.CreateGl(gl) is { } context ? new GpuRenderer(gl, context) : null;
    }

    public override void Dispose()
    {
        base.Dispose();
        painter.Dispose();
        surface?.Dispose();
        context.Dispose();
        gl.Dispose();
    }

    private protected override void Paint(DisplayList frame, List<SKRectI> damage)
    {
        if (surface is null || surfaceSize != Size)
        {
            surface?.Dispose();
            surfaceSize = Size;
            using var target = new GRBackendRenderTarget(Size.Width, Size.Height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        painter.Paint(surface.Canvas, frame, SKRectI.Create(Size));
        context.Flush();
    }
}
