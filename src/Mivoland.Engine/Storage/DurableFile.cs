namespace Mivoland.Engine.Storage;

/// <summary>File operations that leave either the old or the new content, whole, whenever the process dies.</summary>
public static class DurableFile
{
    private static readonly PerHost<IDisk?> StandIn = new();

    /// <summary>Where the reads and writes of the running host go: its options' disk unless a test stands in for it.</summary>
    public static IDisk Disk
    {
        get => Host.CurrentOrNull is { } host ? StandIn.Value ?? host.Disk : SystemDisk.Instance;
        set => StandIn.Value = value;
    }

    /// <summary>Writes to the path plus ".tmp", flushes that to the disk and renames it. Only the owner can read the file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var disk = Disk;
        var temporary = path + ".tmp";
        MakeWayFor(temporary);
        using (var stream = disk.Create(temporary))
        {
            stream.Write(content);

            // Without this a power cut after the rename can leave the new name on an empty or partly written file.
            disk.Flush(stream);
        }

        disk.Replace(temporary, path);
    }

    /// <summary>
    /// Renames an unreadable file to its name plus ".bad-" and the time, never over an earlier one. Whatever else stands in
    /// the file's place goes the same way: a folder whole, with all that it holds, and a link as the link itself.
    /// </summary>
    /// <returns>The new path.</returns>
    public static string MoveAside(string path, long unixSeconds)
    {
        var aside = AsidePath(path, unixSeconds);
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Keeps a copy of a damaged file, flushed to the disk, under the name that <see cref="MoveAside"/> would give it, for
    /// an owner that rescues what it can of the file itself before it writes over it.
    /// </summary>
    /// <returns>The copy's path.</returns>
    /// <exception cref="IOException">The file is no regular file, or could not be read or copied.</exception>
    public static string CopyAside(string path, long unixSeconds)
    {
        var disk = Disk;
        var aside = AsidePath(path, unixSeconds);
        using var source = disk.OpenRead(path) ?? throw new FileNotFoundException($"{Path.GetFileName(path)} is not there.");
        using (var copy = disk.Create(aside))
        {
            source.CopyTo(copy);
            disk.Flush(copy);
        }

        return aside;
    }

    /// <summary>
    /// Clears a temporary file's place of what would stop a write there: opening a pipe for writing waits for a reader, and a
    /// folder refuses the file. A folder is kept aside, as it may hold what someone put there; anything else is overwritten.
    /// </summary>
    public static void MakeWayFor(string temporary)
    {
        if (Directory.Exists(temporary)) MoveAside(temporary, Host.CurrentOrNull is null ? 0 : Host.Clock.UnixNow);
        else if (RegularFile.WouldWait(temporary)) File.Delete(temporary);
    }

    /// <summary>Whether an exception is the file system's refusal rather than a bug.</summary>
    public static bool IsFileError(this Exception exception) => exception is IOException or UnauthorizedAccessException;

    private static string AsidePath(string path, long unixSeconds)
    {
        while (StoredFile.Exists($"{path}.bad-{unixSeconds}")) unixSeconds++;

        return $"{path}.bad-{unixSeconds}";
    }
}
