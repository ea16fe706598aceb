namespace Mivoland.Engine.Input;

/// <summary>Takes a press that has moved past the drag threshold, and keeps it until it ends.</summary>
public interface IDragListener
{
    /// <summary>False starts the drag with the first pixel of movement.</summary>
    bool UsesDragThreshold => true;

    /// <summary>A press that may become this listener's drag.</summary>
    void OnDragPossible(Pointer pointer) { }

    void OnBeginDrag(Pointer pointer) { }

    void OnDrag(Pointer pointer);

    void OnEndDrag(Pointer pointer) { }
}
