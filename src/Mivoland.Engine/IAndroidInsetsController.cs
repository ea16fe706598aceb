namespace Mivoland.Engine;

/// <summary>Shows and hides the status bar and the navigation bar together.</summary>
public interface IAndroidInsetsController
{
    void SetSystemBarsBehavior(int behavior);

    void HideSystemBars();

    void ShowSystemBars();
}
