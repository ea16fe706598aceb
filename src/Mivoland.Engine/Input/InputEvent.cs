namespace Mivoland.Engine.Input;

/// <summary>What a driver reports. Positions are screen pixels from the bottom left.</summary>
public abstract record InputEvent
{
    public abstract record OfPointer(int Id) : InputEvent;

    public sealed record PointerDown(int Id, Vector2 Position) : OfPointer(Id);

    public sealed record PointerMove(int Id, Vector2 Position) : OfPointer(Id);

    public sealed record PointerUp(int Id, Vector2 Position) : OfPointer(Id);

    /// <summary>The system took the pointer away: its press ends without a click or a drop.</summary>
    public sealed record PointerLost(int Id) : OfPointer(Id);

    /// <summary>In notches; positive y scrolls up.</summary>
    public sealed record Wheel(Vector2 Notches) : InputEvent;

    public sealed record KeyDown(Key Key, bool Shift = false) : InputEvent;

    public sealed record Typed(string Text) : InputEvent;

    /// <summary>The unfinished text of an input method; empty when it is done or cancelled.</summary>
    public sealed record Composing(string Text) : InputEvent;
}
