namespace Mivoland.Engine.Input;

/// <summary>This frame's pointers and keys. Drivers post events; the start of a frame takes them in and routes them.</summary>
public sealed class InputState
{
    private readonly Queue<InputEvent> events = new();
    private readonly List<Pointer> pointers = [new(Pointer.MouseId)];
    private readonly List<Key> keys = [];

    /// <summary>The mouse, then every finger that is down or was lifted this frame.</summary>
    public IReadOnlyList<Pointer> Pointers => pointers;

    public Pointer Mouse => pointers[0];

    /// <summary>The finger that has been down longest, or else the mouse.</summary>
    public Pointer Primary => pointers[pointers.Count > 1 ? 1 : 0];

    public Vector2 Wheel { get; private set; }

    /// <summary>Whether a key or a pointer went down this frame.</summary>
    public bool AnyPressed => keys.Count > 0 || pointers.Exists(static pointer => pointer.WasPressed);

    /// <summary>Whether somebody is there: a key, typing, the wheel, or a pointer that is down.</summary>
    public bool HasActivity { get; private set; }

    /// <summary>Pixels that a press moves before it is a drag.</summary>
    public float DragThreshold { get; set; } = 12;

    /// <summary>The field that takes typing.</summary>
    public TextField? FocusedField { get; internal set; }

    public bool WasPressed(Key key) => keys.Contains(key);

    public void Post(InputEvent inputEvent) => events.Enqueue(inputEvent);

    /// <summary>Ends every press, as when the window loses the pointer.</summary>
    public void LosePointers() => pointers.ForEach(pointer => Post(new InputEvent.PointerLost(pointer.Id)));

    internal void RunFrame()
    {
        pointers.RemoveAll(static pointer => !pointer.IsMouse && !pointer.IsDown);
        foreach (var pointer in pointers) (pointer.Delta, pointer.WasPressed, pointer.WasReleased, pointer.WasLost) = (default, false, false, false);
        keys.Clear();
        Wheel = default;
        HasActivity = false;

        while (events.TryPeek(out var next) && !MustWait(next)) Take(events.Dequeue());

        HasActivity |= pointers.Exists(static pointer => pointer.IsDown || pointer.WasReleased);
        foreach (var pointer in pointers) PointerRouter.Route(pointer, this);
        if (Wheel != default) PointerRouter.Wheel(Mouse.Position, Wheel);
    }

    /// <summary>What follows a press or a release waits for the next frame, so that no click is too short to be seen.</summary>
    private bool MustWait(InputEvent next)
    {
        foreach (var pointer in pointers)
        {
            if ((pointer.WasPressed || pointer.WasReleased) && (next is not InputEvent.OfPointer other || other.Id == pointer.Id)) return true;
        }

        return false;
    }

    private Pointer? Find(int id) => pointers.Find(pointer => pointer.Id == id);

    private void Take(InputEvent next)
    {
        HasActivity |= next is not InputEvent.OfPointer;
        switch (next)
        {
            case InputEvent.PointerDown down when Find(down.Id) is not { IsDown: true }:
                if (Find(down.Id) is null) pointers.Add(new Pointer(down.Id));
                var pressed = Find(down.Id)!;
                (pressed.Position, pressed.PressPosition, pressed.IsDown, pressed.WasPressed) = (down.Position, down.Position, true, true);
                break;
            case InputEvent.PointerMove move when Find(move.Id) is { } moved:
                Move(moved, move.Position);
                break;
            case InputEvent.PointerUp up when Find(up.Id) is { IsDown: true } released:
                Move(released, up.Position);
                (released.IsDown, released.WasReleased) = (false, true);
                break;
            case InputEvent.PointerLost gone when Find(gone.Id) is { IsDown: true } lost:
                (lost.IsDown, lost.WasReleased, lost.WasLost) = (false, true, true);
                break;
            case InputEvent.Wheel wheel:
                Wheel += wheel.Notches;
                break;
            case InputEvent.KeyDown key:
                keys.Add(key.Key);
                FocusedField?.Press(key.Key, key.Shift);
                break;
            case InputEvent.Typed typed:
                FocusedField?.Type(typed.Text);
                break;
            case InputEvent.Composing composing:
                FocusedField?.Compose(composing.Text);
                break;
        }
    }

    private static void Move(Pointer pointer, Vector2 position)
    {
        pointer.Delta += position - pointer.Position;
        pointer.Position = position;
    }
}
