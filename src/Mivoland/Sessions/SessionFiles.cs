using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Mivoland.App;

namespace Mivoland.Sessions;

/// <summary>What the journal, the rental state and the open-session snapshot do alike with their files.</summary>
internal static class SessionFiles
{
    public static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        AtomicFile.WriteAllText(path, text);
    }

    /// <summary>Null for a file with nothing in it, or none; see <see cref="IsUnreadable"/> for what it throws.</summary>
    /// <param name="maxBytes">The store's bound: a longer file, or anything but a regular file, is damage.</param>
    public static T? Read<T>(string path, JsonTypeInfo<T> type, int maxBytes)
    {
        var text = StoredFile.ReadAllText(path, maxBytes);
        return string.IsNullOrWhiteSpace(text) ? default : JsonSerializer.Deserialize(text, type);
    }

    public static bool IsUnreadable(Exception exception) => exception is JsonException || exception.IsFileError();

    /// <summary>Keeps an unreadable file under another name; when that fails too, logs the warning with the cause.</summary>
    public static bool TrySetAside(string path, string warning)
    {
        try
        {
            DurableFile.MoveAside(path, Host.Clock.UnixNow);
            return true;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Log.Warning(warning + exception.Message);
            return false;
        }
    }
}
