namespace Mivoland.Engine.Storage;

/// <summary>File operations that leave either the old or the new content, whole, whenever the process dies.</summary>
public static class DurableFile
{
    /// <summary>Writes to the path plus ".tmp", flushes that to the disk and renames it. Only the owner can read the file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Renames an unreadable file to its name plus ".bad-" and the time, never over an earlier one.</summary>
    /// <returns>The new path.</returns>
    public static string MoveAside(string path, long unixSeconds)
    {
        var aside = AsideName(path, unixSeconds);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Keeps a copy of a damaged file, flushed to the disk, under the name that <see cref="MoveAside"/> would give it, for
    /// an owner that rescues what it can of the file itself before it replaces it.
    /// </summary>
    /// <returns>The copy's path.</returns>
    public static string CopyAside(string path, long unixSeconds)
    {
        var aside = AsideName(path, unixSeconds);
        File.Copy(path, aside);
        using (var copy = new FileStream(aside, FileMode.Open, FileAccess.ReadWrite)) copy.Flush(flushToDisk: true);
        return aside;
    }

    private static string AsideName(string path, long unixSeconds)
    {
        while (File.Exists($"{path}.bad-{unixSeconds}")) unixSeconds++;

        return $"{path}.bad-{unixSeconds}";
    }

    /// <summary>Whether an exception is the file system's refusal rather than a bug.</summary>
    public static bool IsFileError(this Exception exception) => exception is IOException or UnauthorizedAccessException;
}
