namespace Mivoland.Engine.Scenes;

/// <summary>An object of the scene: a named place in the tree that carries components. This file holds its life cycle.</summary>
public sealed partial class Node : IDestroyable
{
    private readonly List<Node> children = [];
    private bool isBeingAuthored;
    private bool isBeingDestroyed;

    public Node(string name, Node? parent = null)
    {
        Name = name;
        Tree = parent?.Tree ?? Host.Scenes;
        Parent = parent;
        Layer = parent?.Layer ?? 0;
        Siblings.Add(this);
        IsActiveInTree = ShouldBeActive;
        Tree.NoteChange();
    }

    public string Name { get; set; }

    /// <summary>0 to 31, for camera and physics masks. A new node takes its parent's.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value) return;

            field = value;
            Tree.NoteChange();
        }
    }

    public Node? Parent { get; private set; }

    public Node Root => Parent?.Root ?? this;

    /// <summary>Later children draw on top. Copy the list before a loop that moves or immediately destroys them.</summary>
    public IReadOnlyList<Node> Children => children;

    /// <summary>This node's own switch.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Whether this node and all its ancestors are switched on.</summary>
    public bool IsActiveInTree { get; private set; }

    public bool IsDestroyed { get; private set; }

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (!Siblings.Remove(this)) return;

            Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            Tree.NoteChange();
        }
    }

    /// <summary>The names from the root down, joined by slashes.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    internal SceneTree Tree { get; }

    internal bool IsKeptAcrossScenes { get; private set; }

    /// <summary>It goes at the end of this frame, so layouts already leave it out.</summary>
    internal bool IsDoomed { get; private set; }

    internal List<Node> ChildList => children;

    private List<Node> Siblings => Parent?.children ?? Tree.RootList;

    private bool ShouldBeActive => IsActive && !isBeingAuthored && !isBeingDestroyed && (Parent?.IsActiveInTree ?? true);

    /// <summary>Makes a node whose components wake only after <paramref name="author"/> has built and wired all of it.</summary>
    public static Node Build(string name, Node? parent, Action<Node> author)
    {
        var node = new Node(name, parent) { isBeingAuthored = true, IsActiveInTree = false };
        try
        {
            author(node);
        }
        catch
        {
            node.DestroyNow();
            throw;
        }

        node.isBeingAuthored = false;
        node.SyncActivation();
        return node;
    }

    public Node AddChild(string name) => new(name, this);

    /// <summary>Runs the enable or disable callbacks of the whole subtree before it returns.</summary>
    public Node SetActive(bool active)
    {
        if (IsActive != active) Tree.NoteChange();
        IsActive = active;
        SyncActivation();
        return this;
    }

    /// <summary>Moves this node to the end of another's children, keeping its local placement unless asked otherwise.</summary>
    public void SetParent(Node? parent, bool keepWorldPlacement = false)
    {
        if (parent == Parent || isBeingDestroyed) return;
        if (parent?.IsUnder(this) == true) throw new ArgumentException($"{Path} cannot move under itself.", nameof(parent));

        var placement = (WorldPosition, WorldRotation, WorldScale, Size);
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        InvalidatePlacement();
        Tree.NoteChange();
        Tree.NoteAncestryChange();
        if (keepWorldPlacement) RestoreWorldPlacement(placement);
        SyncActivation();
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SendToBack() => SiblingIndex = 0;

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsUnder(Node? ancestor) => this == ancestor || Parent?.IsUnder(ancestor) == true;

    /// <summary>Makes this a root that scene loads leave alone.</summary>
    public Node KeepAcrossScenes()
    {
        SetParent(null);
        IsKeptAcrossScenes = true;
        return this;
    }

    /// <summary>Destroys the subtree at the end of the frame, or after a delay on the game clock. Harmless twice.</summary>
    public void Destroy(float delay = 0)
    {
        IsDoomed |= delay <= 0;
        Tree.Scheduler.Defer(DestroyNow, delay);
    }

    public void DestroyNow()
    {
        if (isBeingDestroyed) return;

        isBeingDestroyed = true;
        SyncActivation();
        foreach (var component in components.ToArray()) component.DestroyComponentNow();
        foreach (var child in children.ToArray()) child.DestroyNow();
        Siblings.Remove(this);
        IsDestroyed = true;
        Tree.NoteChange();
    }

    public override string ToString() => Path;

    /// <summary>
    /// Notes a change of how this node or what is on it looks, unless it is in a part of the world that nothing shows now: a
    /// world object is redrawn as it is whenever the cover over it changes, and that change is noted anyway.
    /// </summary>
    internal void NoteShownChange()
    {
        if ((Tree.CoveredLayers >> Layer & 1) == 0 || IsOnScreenCanvas()) Tree.NoteChange();
    }

    /// <summary>Whether the topmost canvas above it draws on the screen rather than in the world.</summary>
    private bool IsOnScreenCanvas()
    {
        Canvas? topmost = null;
        for (var node = this; node is not null; node = node.Parent) topmost = node.Get<Canvas>() ?? topmost;
        return topmost is { IsInWorld: false };
    }

    private void SyncActivation()
    {
        if (IsActiveInTree == ShouldBeActive) return;

        // The whole subtree is flagged before any callback runs, so each callback sees the final state.
        var affected = new List<Component>();
        FlagSubtree(affected);
        foreach (var component in affected.OrderBy(static component => component.ExecutionOrder))
        {
            if (!component.Node.IsActiveInTree) component.StopAllRoutines();
            component.SyncState();
        }
    }

    private void FlagSubtree(List<Component> affected)
    {
        if (IsActiveInTree == ShouldBeActive) return;

        IsActiveInTree = !IsActiveInTree;
        Tree.NoteChange();
        affected.AddRange(components);
        foreach (var child in children) child.FlagSubtree(affected);
    }
}
