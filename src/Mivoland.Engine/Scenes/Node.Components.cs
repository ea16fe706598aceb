using System.Runtime.InteropServices;

namespace Mivoland.Engine.Scenes;

// Adding and finding components and descendants. Every T may be a class or an interface.
public sealed partial class Node
{
    private readonly List<Component> components = [];

    public IReadOnlyList<Component> Components => components;

    internal List<Component> ComponentList => components;

    /// <summary>Attaches an authored component. On an active node it wakes and is enabled before this returns.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.Node = this;
        components.Add(component);
        Tree.NoteAncestryChange();
        component.Attached();
        component.SyncState();
        return component;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    public T? Get<T>()
        where T : class
    {
        // Asked for by the frame's every layer, so it walks the list without an enumerator.
        foreach (var component in CollectionsMarshal.AsSpan(components))
        {
            if (component is T found) return found;
        }

        return null;
    }

    /// <summary>The nearest one on this node or above it, active or not.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first one on this node or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own && (includeInactive || IsActive)) return own;
        if (!includeInactive && !IsActive) return null;

        foreach (var child in children)
        {
            if (child.GetInChildren<T>(includeInactive) is { } found) return found;
        }

        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>The node at a path of child names such as "Card/Title", active or not.</summary>
    public Node? Find(string path) =>
        path.Split('/').Aggregate((Node?)this, (node, name) => node?.children.Find(child => child.Name == name));

    /// <summary>Every node below this one, depth first, each before its own subtree.</summary>
    public IEnumerable<Node> Descendants() => children.SelectMany(child => child.Descendants().Prepend(child));

    internal void Collect<T>(List<T> found, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !IsActive) return;

        foreach (var component in components)
        {
            if (component is T match) found.Add(match);
        }

        foreach (var child in children) child.Collect(found, includeInactive);
    }

    internal void Remove(Component component)
    {
        components.Remove(component);
        Tree.NoteAncestryChange();
    }
}
