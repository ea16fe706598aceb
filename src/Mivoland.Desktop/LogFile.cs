using System.Text;

namespace Mivoland.Desktop;

/// <summary>
/// The log as a file in the data folder, for a system where the game has no console. It keeps two files at most: when the
/// current one reaches its cap, it becomes the previous one and a new one begins, so a tablet left on for a year keeps
/// its latest lines in bounded room.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "mivoland.log";
    public const string PreviousFileName = "mivoland.previous.log";
    public const long DefaultCap = 1 << 20;

    private readonly Lock gate = new();
    private readonly string path;
    private readonly string previousPath;
    private readonly long cap;
    private FileStream? stream;

    public LogFile(string folder, long cap = DefaultCap)
    {
        (path, previousPath, this.cap) = (Path.Combine(folder, FileName), Path.Combine(folder, PreviousFileName), cap);
        Open();
    }

    /// <summary>
    /// Where lines go: the console, and on Windows, where the windowed game has none unless it was started with its output
    /// redirected, also a file in the data folder.
    /// </summary>
    public static (Action<LogEntry> Sink, IDisposable? File) For(string folder)
    {
        if (!OperatingSystem.IsWindows()) return (entry => Console.WriteLine(entry), null);

        var file = new LogFile(folder);
        return (entry =>
        {
            file.Write(entry);
            Console.WriteLine(entry);
        }, file);
    }

    /// <summary>Safe from any thread. A line that cannot be written is dropped: the log must never stop the game.</summary>
    public void Write(LogEntry entry)
    {
        var line = Encoding.UTF8.GetBytes($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {entry}\n");
        lock (gate)
        {
            try
            {
                if (stream is null) return;
                if (stream.Length > 0 && stream.Length + line.Length > cap) Rotate();
                stream?.Write(line);
                stream?.Flush();
            }
            catch (Exception exception) when (exception.IsFileError())
            {
                // Nothing to tell it to: the log is where it would go.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }

    private void Open()
    {
        try
        {
            stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            stream = null;
        }
    }

    private void Rotate()
    {
        stream!.Dispose();
        stream = null;
        try
        {
            File.Move(path, previousPath, overwrite: true);
        }
        finally
        {
            Open();
        }
    }
}
