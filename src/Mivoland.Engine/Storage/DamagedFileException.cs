namespace Mivoland.Engine.Storage;

/// <summary>
/// A store's file that is no file the store can hold: a folder, a device, a pipe, a socket or a link to one, or longer than
/// the store's bound. It is damage like torn contents, found without reading the file.
/// </summary>
public sealed class DamagedFileException(string path, string why) : IOException($"{Path.GetFileName(path)} {why}.")
{
    /// <summary>What the file is instead, as a phrase: "is a folder", "is longer than 8388608 bytes".</summary>
    public string Why { get; } = why;
}
