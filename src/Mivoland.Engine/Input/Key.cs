namespace Mivoland.Engine.Input;

/// <summary>The keys that mean something of their own; characters arrive as typed text.</summary>
public enum Key
{
    Other,

    /// <summary>The back key.</summary>
    Escape,
    Enter,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    SelectAll,
    Copy,
    Cut,
    Paste,
}
