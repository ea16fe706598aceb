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
        while (File.Exists($"{path}.bad-{unixSeconds}")) unixSeconds++;

        var aside = $"{path}.bad-{unixSeconds}";
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Whether an exception is the file system's refusal rather than a bug.</summary>
    public static bool IsFileError(this Exception exception) => exception is IOException or UnauthorizedAccessException;
}
