using System.Text;

namespace Mivoland.App;

/// <summary>Replaces a small text file so that a reader never finds it half written.</summary>
public static class AtomicFile
{
    /// <summary>Writes UTF-8 without a byte-order mark. File-system errors reach the caller.</summary>
    public static void WriteAllText(string path, string text) => DurableFile.Write(path, Encoding.UTF8.GetBytes(text));
}
