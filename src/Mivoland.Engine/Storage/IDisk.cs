namespace Mivoland.Engine.Storage;

/// <summary>The calls through which a store's reads and durable writes reach the disk, so that a test can watch or break them.</summary>
public interface IDisk
{
    /// <summary>Creates or empties a file that only its owner can read and write.</summary>
    Stream Create(string path);

    /// <summary>Returns once what was written to the stream is on the device, not only in the system's cache.</summary>
    void Flush(Stream stream);

    /// <summary>
    /// Opens a regular file for reading, without waiting on whatever else stands at the path, and refuses anything else with
    /// a <see cref="DamagedFileException"/>. Null when nothing is there.
    /// </summary>
    FileStream? OpenRead(string path);

    /// <summary>Gives the source file the destination's name in one step, over the destination if it exists.</summary>
    void Replace(string source, string destination);
}
