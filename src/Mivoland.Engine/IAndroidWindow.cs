namespace Mivoland.Engine;

/// <summary>The activity's window. It may be used on the Android UI thread only.</summary>
public interface IAndroidWindow : IDisposable
{
    /// <summary>From API level 30, and null when the window has none.</summary>
    IAndroidInsetsController? InsetsController { get; }

    /// <summary>From API level 30.</summary>
    void SetDecorFitsSystemWindows(bool fits);

    /// <summary>Sets the decor view's flags, before API level 30.</summary>
    void SetSystemUiVisibility(int flags);
}
