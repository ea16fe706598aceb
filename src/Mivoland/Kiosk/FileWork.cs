namespace Mivoland.Kiosk;

/// <summary>Turns a refusal of the file system into a message for a status line or the log.</summary>
internal static class FileWork
{
    /// <returns>The error's message, or null when all went well.</returns>
    public static string? Attempt(Action work)
    {
        try
        {
            work();
            return null;
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            return exception.Message;
        }
    }
}
