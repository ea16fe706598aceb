namespace Mivoland.Engine.Storage;

/// <summary>The machine's own file system.</summary>
public sealed class SystemDisk : IDisk
{
    public static SystemDisk Instance { get; } = new();

    public Stream Create(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    public FileStream? OpenRead(string path) => RegularFile.OpenRead(path);

    public void Flush(Stream stream) => ((FileStream)stream).Flush(flushToDisk: true);

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);
}
