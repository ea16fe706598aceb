namespace Mivoland.Engine;

/// <summary>The calls into the Android system that the game makes where there is one.</summary>
public interface IAndroidBridge
{
    int SdkLevel { get; }

    void RunOnUiThread(Action action);

    IAndroidWindow GetWindow();
}
