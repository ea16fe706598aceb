using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Mivoland.Desktop;

/// <summary>
/// Lets each press and release of a pointer button on X11 reach SDL once. The X server reports a button twice, from the
/// device that was pressed and from the pointer that the device drives, and SDL drops the second while the two come
/// together. A window manager that holds the pointer to see each click first, as one that focuses the window clicked does,
/// passes the pointer's report on only after it has looked: after a quick click has ended, so SDL took it for a second
/// click, and one tap of a button acted twice. The device's own report is dropped wherever the pointer's follows; the
/// pointer's is the one that comes in step with its movements and that a window manager may keep for itself.
/// </summary>
internal static unsafe partial class X11ButtonEvents
{
    private const int GenericEvent = 35;
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int SlavePointer = 3;

    // X's buttons for the wheel's four turns, which SDL takes from the device's report alone.
    private const int FirstWheelButton = 4;
    private const int LastWheelButton = 7;

    // The server's number for its input extension, asked for at the first event that another extension may have sent.
    private static int? inputExtension;

    /// <summary>Sees every event of the window's X server before SDL takes it; does nothing off X11.</summary>
    public static void Watch()
    {
        if (SDL_GetCurrentVideoDriver() == "x11") SDL_SetX11EventHook(&Screen, 0);
    }

    /// <returns>Whether SDL may take the event.</returns>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool Screen(nint userdata, nint xevent)
    {
        var cookie = (XGenericEventCookie*)xevent;
        var head = cookie->Head;
        if (head.Type != GenericEvent || head.EventType is not (ButtonPress or ButtonRelease) || cookie->Data is null) return true;

        inputExtension ??= XQueryExtension(head.Display, "XInputExtension", out var opcode, out _, out _) != 0 ? opcode : 0;
        if (head.Extension != inputExtension) return true;

        // The pointer reports what one of its devices did; a device's own report has itself for its source.
        var report = (XIDeviceEvent*)cookie->Data;
        var isWheel = report->Detail is >= FirstWheelButton and <= LastWheelButton;
        return isWheel || report->DeviceId != report->SourceId || !DrivesPointer(head.Display, report->DeviceId);
    }

    /// <summary>Whether the device is attached to a pointer, which reports its buttons too; a floating one reports them alone.</summary>
    private static bool DrivesPointer(nint display, int device)
    {
        var info = XIQueryDevice(display, device, out var count);
        if (info is null) return false;

        var drives = count == 1 && info->Use == SlavePointer;
        XIFreeDeviceInfo(info);
        return drives;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libXi.so.6")]
    private static partial XIDeviceInfo* XIQueryDevice(nint display, int device, out int count);

    [LibraryImport("libXi.so.6")]
    private static partial void XIFreeDeviceInfo(XIDeviceInfo* info);

    /// <summary>What every event that an extension sends begins with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
    }

    /// <summary>An event that an extension sends, with its data fetched.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public XGenericEvent Head;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The start of the input extension's report of a button.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIDeviceEvent
    {
        public XGenericEvent Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    /// <summary>The start of what the input extension says of a device.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIDeviceInfo
    {
        public int DeviceId;
        public nint Name;
        public int Use;
        public int Attachment;
    }
}
