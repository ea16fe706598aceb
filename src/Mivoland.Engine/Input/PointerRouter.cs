/*
 * Turns each pointer's state for the frame into listener calls, after InputState.RunFrame has
 * taken in the events. Route first refreshes what lies under the pointer, then handles a press, a
 * drag or the end of one, and a release last. The gesture is remembered on the Pointer between
 * frames: Press picks the press, click and drag targets, Drag turns the candidate into Dragged,
 * and Release clears them. Deliveries go through Send, which logs what a listener throws so that
 * the remaining ones still hear.
 */
namespace Mivoland.Engine.Input;

/// <summary>Turns a pointer's movements into the events of the nodes under it.</summary>
internal static class PointerRouter
{
    public static void Route(Pointer pointer, InputState input)
    {
        var hasMoved = pointer.Delta != Vector2.Zero;
        if (hasMoved || pointer.WasPressed || pointer.WasReleased) Hover(pointer, HitTest.Front(pointer.Position));

        if (pointer.WasPressed) Press(pointer, input);
        else if (pointer.Dragged is { IsActiveInTree: false }) EndDrag(pointer);
        else if (hasMoved) Drag(pointer, input);

        // Runs after Drag, so a last movement past the threshold that arrives with the release
        // begins a drag and cancels the click first.
        if (pointer.WasReleased) Release(pointer);
    }

    public static void Wheel(Vector2 position, Vector2 notches) =>
        Send<IWheelListener, Vector2>(Nearest<IWheelListener>(HitTest.Front(position)), notches, static (to, turn) => to.OnWheel(turn));

    private static void Hover(Pointer pointer, Node? over)
    {
        pointer.Over = over;
        // With nothing under the pointer the test gives null, which is not true, so every hovered
        // node is left. FindAll returns a new list, which lets the loop remove from Hovered.
        foreach (var left in pointer.Hovered.FindAll(node => over?.IsUnder(node) != true))
        {
            pointer.Hovered.Remove(left);
            Send<IHoverListener>(left, pointer, static (to, p) => to.OnPointerExit(p));
        }

        for (var node = Nearest<IHoverListener>(over); node is not null; node = Nearest<IHoverListener>(node.Parent))
        {
            if (!pointer.Hovered.Contains(node))
            {
                pointer.Hovered.Add(node);
                Send<IHoverListener>(node, pointer, static (to, p) => to.OnPointerEnter(p));
            }

            if (pointer.Delta != Vector2.Zero) Send<IHoverListener>(node, pointer, static (to, p) => to.OnPointerMove(p));
        }
    }

    private static void Press(Pointer pointer, InputState input)
    {
        var over = pointer.PressedOn = pointer.Over;
        if (input.FocusedField is { } field && over?.IsUnder(field.Node) != true) field.Blur();

        pointer.PressTarget = Nearest<IPressListener>(over);
        pointer.ClickTarget = Nearest<IClickListener>(over);
        pointer.DragCandidate = Nearest<IDragListener>(over);
        Send<IPressListener>(pointer.PressTarget, pointer, static (to, p) => to.OnPointerDown(p));
        Send<IDragListener>(pointer.DragCandidate, pointer, static (to, p) => to.OnDragPossible(p));
    }

    private static void Drag(Pointer pointer, InputState input)
    {
        if (pointer.DragCandidate is { } candidate)
        {
            // With a threshold of 12, a press at (100, 100) moved to (106, 108) has gone 10 pixels
            // and can still click; at (112, 100) it becomes a drag. A threshold of 0 never holds
            // the drag back.
            var threshold = candidate.Get<IDragListener>()?.UsesDragThreshold == false ? 0 : input.DragThreshold;
            if (Vector2.Distance(pointer.Position, pointer.PressPosition) < threshold) return;

            (pointer.DragCandidate, pointer.ClickTarget) = (null, null);
            // A candidate that also took the press keeps it, and hears OnPointerUp only at the
            // release.
            if (pointer.PressTarget != candidate) EndPress(pointer);

            // One thing follows one finger: a second finger on it does nothing.
            if (input.Pointers.Any(other => other.Dragged == candidate)) return;

            pointer.Dragged = candidate;
            Send<IDragListener>(candidate, pointer, static (to, p) => to.OnBeginDrag(p));
        }

        Send<IDragListener>(pointer.Dragged, pointer, static (to, p) => to.OnDrag(p));
    }

    private static void Release(Pointer pointer)
    {
        // A click needs the same nearest click listener at press and release. Once a drag has
        // begun ClickTarget is null, so nothing is clicked.
        var clicked = pointer.ClickTarget == Nearest<IClickListener>(pointer.Over) ? pointer.ClickTarget : null;
        (pointer.DragCandidate, pointer.ClickTarget) = (null, null);
        EndPress(pointer);
        if (!pointer.WasLost)
        {
            Send<IClickListener>(clicked, pointer, static (to, p) => to.OnPointerClick(p));
            if (pointer.Dragged is not null) Send<IDropListener>(Nearest<IDropListener>(pointer.Over), pointer, static (to, p) => to.OnDrop(p));
        }

        EndDrag(pointer);
        // A lifted finger is removed at the start of the next frame, so the nodes it hovers must
        // hear their exit now. The mouse stays and keeps its hover.
        if (!pointer.IsMouse) Hover(pointer, null);
    }

    private static void EndPress(Pointer pointer)
    {
        Send<IPressListener>(pointer.PressTarget, pointer, static (to, p) => to.OnPointerUp(p));
        pointer.PressTarget = null;
    }

    private static void EndDrag(Pointer pointer)
    {
        Send<IDragListener>(pointer.Dragged, pointer, static (to, p) => to.OnEndDrag(p));
        pointer.Dragged = null;
    }

    /// <summary>
    /// Climbs from the node itself towards the root and stops at the first one with a live T, or
    /// returns null.
    /// </summary>
    private static Node? Nearest<T>(Node? node)
    {
        while (node is not null && !node.ComponentList.Exists(static component => component is T && component.IsLive)) node = node.Parent;
        return node;
    }

    private static void Send<T>(Node? node, Pointer pointer, Action<T, Pointer> deliver) => Send<T, Pointer>(node, pointer, deliver);

    private static void Send<T, TValue>(Node? node, TValue value, Action<T, TValue> deliver)
    {
        if (node is null) return;

        // Who listens is settled first, so that a button which hides itself does not cut off its other listeners.
        foreach (var listener in node.ComponentList.FindAll(static component => component.IsLive).OfType<T>())
        {
            Log.Guard((listener, value, deliver), static call => call.deliver(call.listener, call.value));
        }
    }
}
