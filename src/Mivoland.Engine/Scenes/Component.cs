using System.Diagnostics.CodeAnalysis;

namespace Mivoland.Engine.Scenes;

/// <summary>A piece of behaviour on a <see cref="Scenes.Node"/>. What a callback throws is logged and the frame goes on.</summary>
/// <remarks>
/// The frame asks each kind of component which callbacks it overrides, and the hub which can start a game, by looking at its
/// methods; the attribute keeps those methods in a build compiled ahead of time.
/// </remarks>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component : IDestroyable
{
    /// <summary>The members of every kind of component that are looked up by name.</summary>
    public const DynamicallyAccessedMemberTypes ReflectedMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private List<Routine>? routines;
    private bool isAwake;
    private bool isBeingDestroyed;

    /// <summary>The node this was added to; not yet set in a constructor or an object initialiser.</summary>
    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Node is not null) SyncState();
        }
    } = true;

    public bool IsActiveAndEnabled => Enabled && Node is { IsActiveInTree: true } && !isBeingDestroyed;

    public bool IsDestroyed { get; private set; }

    /// <summary>Lower values wake and update first.</summary>
    public virtual int ExecutionOrder => 0;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    internal bool IsLive { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>The scheduler's lists that hold this component.</summary>
    internal FramePhases ListedIn { get; set; }

    /// <summary>
    /// Tells the frame that something this component shows or lays out has changed where no property of the engine's says so,
    /// such as particles that a drawable keeps and draws itself. A frame in which nothing changed lays nothing out, builds no
    /// display list and paints nothing.
    /// </summary>
    protected void NoteChange() => Node?.NoteShownChange();

    /// <summary>Sets what a property that the screen shows or lays out keeps, and notes a change when it is new.</summary>
    protected void ChangeShown<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value)) return;

        stored = value;
        NoteChange();
    }

    /// <summary>Runs the first step now and one more each frame, until it ends or the node is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(steps);
        if (!Node.IsActiveInTree || isBeingDestroyed)
        {
            routine.Stop();
            return routine;
        }

        routines ??= [];
        routines.RemoveAll(static started => started.IsDone);
        routines.Add(routine);
        Node.Tree.Scheduler.Start(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        var stopping = routines;
        routines = null;
        stopping?.ForEach(static routine => routine.Stop());
    }

    /// <summary>Removes this component alone, at the end of the frame. <c>Node.Destroy()</c> removes the whole object.</summary>
    public void DestroyComponent() => Node.Tree.Scheduler.Defer(DestroyComponentNow, 0);

    public void DestroyComponentNow()
    {
        if (isBeingDestroyed) return;

        isBeingDestroyed = true;
        SyncState();
        StopAllRoutines();
        if (isAwake) Log.Guard(this, static self => self.OnDestroy());
        IsDestroyed = true;
        Node.Remove(this);
    }

    /// <summary>Brings the callbacks up to date with the flags. Any callback may change them again, so each is read afresh.</summary>
    internal void SyncState()
    {
        if (!isAwake && Node.IsActiveInTree && !isBeingDestroyed)
        {
            isAwake = true;
            Log.Guard(this, static self => self.OnWake());
        }

        if (IsLive == IsActiveAndEnabled) return;

        IsLive = !IsLive;
        Node.Tree.NoteChange();
        if (IsLive)
        {
            Node.Tree.Scheduler.Enlist(this);
            Log.Guard(this, static self => self.OnEnable());
        }
        else
        {
            Log.Guard(this, static self => self.OnDisable());
        }
    }

    internal void Run(FramePhases phase)
    {
        switch (phase)
        {
            case FramePhases.Start when !HasStarted:
                HasStarted = true;
                OnStart();
                break;
            case FramePhases.FixedUpdate when HasStarted:
                OnFixedUpdate();
                break;
            case FramePhases.Update when HasStarted:
                OnUpdate();
                break;
            case FramePhases.LateUpdate when HasStarted:
                OnLateUpdate();
                break;
        }
    }

    /// <summary>Runs when it is added, even to a node that is still being authored.</summary>
    internal virtual void Attached() { }

    internal void NotifyPause(bool paused) => OnPause(paused);

    internal void NotifyFocus(bool focused) => OnFocus(focused);

    internal void NotifyQuit() => OnQuit();

    /// <summary>Once, when the node is first active, even while this component is disabled.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every <see cref="GameClock.FixedDelta"/> seconds of game time.</summary>
    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    /// <summary>After every update and routine of the frame.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that woke.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The app went to the background or came back.</summary>
    protected virtual void OnPause(bool paused) { }

    protected virtual void OnFocus(bool focused) { }

    protected virtual void OnQuit() { }
}
