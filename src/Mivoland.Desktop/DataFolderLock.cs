namespace Mivoland.Desktop;

/// <summary>Keeps a second copy of the game out of a data folder. The system lets go when the process ends, however it ends.</summary>
internal static class DataFolderLock
{
    public static IDisposable Take(string folder)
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

        try
        {
            return new FileStream(Path.Combine(folder, "running.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            throw new StartupException($"Another copy is already running on the data folder {folder}.");
        }
    }
}
