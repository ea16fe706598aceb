namespace Mivoland.Desktop;

/// <summary>A reason not to start, told to the user in one line.</summary>
internal sealed class StartupException(string message, int exitCode = 1) : Exception(message)
{
    public int ExitCode => exitCode;
}
