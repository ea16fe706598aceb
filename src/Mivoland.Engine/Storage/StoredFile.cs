using System.Text;

namespace Mivoland.Engine.Storage;

/// <summary>
/// The one way in which every store of the data folder opens and reads its file: only a regular file is read, and never
/// past the store's own bound, so that whatever stands in a store's place can neither hold a read up nor fill the memory.
/// </summary>
public static class StoredFile
{
    /// <summary>Whether anything stands at the path: a file, a folder, or a link, even one that leads nowhere.</summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>Opens a store's file for reading, through the running host's disk.</summary>
    /// <param name="maxBytes">The store's bound: a longer file is damage, found without reading it.</param>
    /// <returns>Null when nothing is at the path.</returns>
    /// <exception cref="DamagedFileException">No regular file, or one longer than the bound.</exception>
    /// <exception cref="IOException">The file could not be opened; <see cref="UnauthorizedAccessException"/> too.</exception>
    public static FileStream? Open(string path, long maxBytes)
    {
        var stream = DurableFile.Disk.OpenRead(path);
        if (stream is null || stream.Length <= maxBytes) return stream;

        stream.Dispose();
        throw new DamagedFileException(path, $"is longer than {maxBytes} bytes");
    }

    /// <returns>Null when nothing is at the path.</returns>
    /// <exception cref="IOException">As <see cref="Open"/>; also a file that grew past the bound while it was read.</exception>
    public static byte[]? ReadAllBytes(string path, long maxBytes)
    {
        using var stream = Open(path, maxBytes);
        if (stream is null) return null;

        // Read to the end, whatever the length said, but never one byte past the bound.
        var buffer = new MemoryStream((int)Math.Min(stream.Length, maxBytes));
        var slice = new byte[(int)Math.Clamp(maxBytes + 1, 1, 64 * 1024)];
        for (int read; (read = stream.Read(slice, 0, (int)Math.Min(slice.Length, maxBytes + 1 - buffer.Length))) > 0;)
        {
            buffer.Write(slice, 0, read);
            if (buffer.Length > maxBytes) throw new DamagedFileException(path, $"is longer than {maxBytes} bytes");
        }

        return buffer.Length == buffer.Capacity ? buffer.GetBuffer() : buffer.ToArray();
    }

    /// <summary>The file's text as UTF-8, a byte-order mark left out.</summary>
    /// <returns>Null when nothing is at the path.</returns>
    /// <exception cref="IOException">As <see cref="ReadAllBytes"/>.</exception>
    public static string? ReadAllText(string path, long maxBytes) =>
        ReadAllBytes(path, maxBytes) is { } bytes ? new UTF8Encoding(false).GetString(bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes) : null;
}
