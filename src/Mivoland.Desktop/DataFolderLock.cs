namespace Mivoland.Desktop;

/// <summary>
/// Keeps a second copy of the game out of a data folder. The system lets go when the process ends, however it ends, so only
/// a live process can hold the lock: a lock file that is in the way by itself (a folder, a link, a file that cannot be opened
/// or that holds anything) is kept aside and made anew.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    // What the systems say when another open file holds the lock.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream, string? keptAside) => (this.stream, KeptAside) = (stream, keptAside);

    /// <summary>What was found in the lock's place and where it was kept, for the log once there is one; null when nothing was.</summary>
    public string? KeptAside { get; }

    public static DataFolderLock Take(string folder) => Take(folder, Open);

    /// <param name="open">Opens the lock file and locks it, as <see cref="Open"/> does, or throws as the system would.</param>
    internal static DataFolderLock Take(string folder, Func<string, FileStream> open)
    {
        try
        {
            Directory.CreateDirectory(folder);
            File.Create(Path.Combine(folder, $"probe-{Environment.ProcessId}"), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            throw new StartupException($"The data folder {folder} cannot be written: {exception.Message}");
        }

        var path = Path.Combine(folder, FileName);

        // A folder, or a link that could lead anywhere, is never opened: only a file of the folder's own is the lock.
        var inTheWay = new FileInfo(path).LinkTarget is not null ? "is a link" : Directory.Exists(path) ? "is a folder" : null;
        if (inTheWay is null)
        {
            try
            {
                var stream = OpenUnlessHeld(open, path, folder);

                // The lock never holds anything: what a file there holds was put there by something else.
                if (stream.Length == 0) return new DataFolderLock(stream, null);

                inTheWay = $"holds {stream.Length} bytes";
                stream.Dispose();
            }
            catch (Exception exception) when (exception.IsFileError())
            {
                inTheWay = $"cannot be opened ({exception.Message})";
            }
        }

        try
        {
            var aside = DurableFile.MoveAside(path, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            return new DataFolderLock(OpenUnlessHeld(open, path, folder), $"[Desktop] The lock file {path} {inTheWay}: it was kept aside as {Path.GetFileName(aside)} and taken anew.");
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            throw new StartupException($"The lock file {path} {inTheWay}, and it could not be kept aside and taken anew: {exception.Message}");
        }
    }

    /// <summary>Opens the lock file, making it when there is none, and locks it for this process alone.</summary>
    public static FileStream Open(string path) => new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    public void Dispose() => stream.Dispose();

    private static FileStream OpenUnlessHeld(Func<string, FileStream> open, string path, string folder)
    {
        try
        {
            return open(path);
        }
        catch (IOException exception) when (exception.HResult is WouldBlock or SharingViolation)
        {
            throw new StartupException($"Another copy is already running on the data folder {folder}.");
        }
    }
}
