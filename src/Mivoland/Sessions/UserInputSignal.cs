namespace Mivoland.Sessions;

/// <summary>Whether a child touched the screen in this frame.</summary>
public static class UserInputSignal
{
    /// <summary>A finger that rests on the screen counts in every frame; the mouse only when its button goes down.</summary>
    public static bool WasTouchedThisFrame()
    {
        // Asked by several updates every frame, so it walks the list by index, without an enumerator.
        var pointers = Host.Input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i] is var pointer && (pointer.IsMouse ? pointer.WasPressed : pointer.IsDown)) return true;
        }

        return false;
    }
}
