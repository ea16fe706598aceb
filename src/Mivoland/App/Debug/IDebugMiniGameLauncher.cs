namespace Mivoland.App.Debug;

/// <summary>Starts a game for the developers' picker.</summary>
public interface IDebugMiniGameLauncher
{
    bool TryLaunch(Template? template, out string? error);
}
