namespace Mivoland.Hub.Album;

/// <summary>Gives a button one click handler in place of whatever it had.</summary>
public static class ButtonListener
{
    public static void Replace(Button? button, Action action)
    {
        if (button.IsMissing()) return;

        button.RemoveAllListeners();
        button.Clicked += action;
    }
}
