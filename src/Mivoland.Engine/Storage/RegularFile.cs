using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Mivoland.Engine.Storage;

/// <summary>
/// Opens a file for reading only when it is a regular one. Opening a pipe for reading waits for a writer, and a device
/// reads forever, so on Linux the file is opened without waiting and its kind is asked of the open descriptor.
/// </summary>
internal static unsafe partial class RegularFile
{
    private const int ReadOnly = 0;
    private const int NoWait = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000;
    private const uint TypeAndSize = 0x1 | 0x200;
    private const int StatusBytes = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int KindMask = 0xF000;
    private const int RegularKind = 0x8000;
    private const int PipeKind = 0x1000;
    private const int SocketKind = 0xC000;
    private const int WorkingFolder = -100;

    private const int NotPermitted = 1;
    private const int NoEntry = 2;
    private const int NoDevice = 6;
    private const int Denied = 13;
    private const int NotFolder = 20;
    private const int TooManyLinks = 40;

    private static bool hasNoNativeCalls;

    /// <returns>Null when nothing is at the path, or a link there leads nowhere.</returns>
    public static FileStream? OpenRead(string path)
    {
        if (OperatingSystem.IsLinux() && !Volatile.Read(ref hasNoNativeCalls))
        {
            try
            {
                return OpenWithoutWaiting(path);
            }
            catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
            {
                Volatile.Write(ref hasNoNativeCalls, true);
            }
        }

        return OpenPortably(path);
    }

    /// <summary>Whether opening the path, links followed, would wait for another process: a pipe, or a socket that refuses.</summary>
    public static bool WouldWait(string path)
    {
        if (!OperatingSystem.IsLinux() || Volatile.Read(ref hasNoNativeCalls)) return false;

        try
        {
            var status = stackalloc byte[StatusBytes];
            if (Status(WorkingFolder, path, 0, TypeAndSize, status) != 0) return false;

            var kind = *(ushort*)(status + ModeOffset) & KindMask;
            return kind is PipeKind or SocketKind;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            Volatile.Write(ref hasNoNativeCalls, true);
            return false;
        }
    }

    private static FileStream? OpenWithoutWaiting(string path)
    {
        var descriptor = Open(path, ReadOnly | NoWait | CloseOnExec);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error switch
            {
                NoEntry or NotFolder => null,
                NotPermitted or Denied => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                NoDevice => throw new DamagedFileException(path, "is a socket or a device that is not there"),
                TooManyLinks => throw new DamagedFileException(path, "is a loop of links"),
                _ => throw new IOException($"{Path.GetFileName(path)} could not be opened: {Marshal.GetPInvokeErrorMessage(error)}"),
            };
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            var status = stackalloc byte[StatusBytes];
            if (Status(descriptor, "", EmptyPath, TypeAndSize, status) != 0)
            {
                throw new IOException($"{Path.GetFileName(path)} could not be looked at: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
            }

            var kind = *(ushort*)(status + ModeOffset) & KindMask;
            if (kind != RegularKind) throw new DamagedFileException(path, KindName(kind));

            // Reads of a regular file never wait, whatever the descriptor's flag says.
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Where the kind cannot be asked: a folder is told apart, and a pipe or a device cannot stand in the data folder.</summary>
    private static FileStream? OpenPortably(string path)
    {
        if (Directory.Exists(path)) throw new DamagedFileException(path, KindName(0x4000));

        try
        {
            var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            if (stream.CanSeek) return stream;

            stream.Dispose();
            throw new DamagedFileException(path, "is no regular file");
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    private static string KindName(int kind) => kind switch
    {
        0x4000 => "is a folder",
        0x2000 => "is a character device",
        0x6000 => "is a block device",
        PipeKind => "is a pipe",
        SocketKind => "is a socket",
        _ => "is no regular file",
    };

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    // The extended status has one layout on every processor, unlike the older call's.
    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Status(int descriptor, string path, int flags, uint mask, byte* status);
}
