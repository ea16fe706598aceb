namespace Mivoland.Sessions;

/// <summary>Whether a child touched the screen in this frame.</summary>
public static class UserInputSignal
{
    /// <summary>A finger that rests on the screen counts in every frame; the mouse only when its button goes down.</summary>
    public static bool WasTouchedThisFrame()
    {
        foreach (var pointer in Host.Input.Pointers)
        {
            if (pointer.IsMouse ? pointer.WasPressed : pointer.IsDown) return true;
        }

        return false;
    }
}
