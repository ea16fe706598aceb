namespace Mivoland.Engine.Scenes;

/// <summary>All nodes of a host, and the loading of scenes into it.</summary>
public sealed class SceneTree
{
    private IReadOnlyList<Template> packaged = [];
    private string? requested;

    /// <summary>Raised with the scene's name once its components have woken.</summary>
    public event Action<string>? Loaded;

    public string ActiveName { get; private set; } = "";

    /// <summary>The packaged scenes' names, by index.</summary>
    public IReadOnlyList<string> Names => [.. packaged.Select(scene => scene.Name)];

    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = [];

    internal Scheduler Scheduler { get; } = new();

    /// <summary>
    /// Counts the changes to anything that layouts or drawing read: placements, the tree, components coming and going, and
    /// what is shown. Where it stands still from one frame to the next, the frame lays nothing out and draws nothing anew.
    /// </summary>
    internal long Changes { get; private set; }

    /// <summary>The part of <see cref="Changes"/> noted as ambience.</summary>
    internal long AmbientChanges { get; private set; }

    /// <summary>
    /// Counts the changes to what lies above a node: a node moved to another parent, and a component added to or removed from
    /// a node. What a node finds by walking up to the root stays true while it stands still.
    /// </summary>
    internal long Ancestry { get; private set; }

    private int ambienceScopes;

    internal void NoteChange()
    {
        Changes++;
        if (ambienceScopes > 0) AmbientChanges++;
    }

    internal void NoteAncestryChange() => Ancestry++;

    /// <summary>
    /// Notes the changes made until it is disposed as ambience that moves only at the ambient steps, such as a breath or a
    /// flicker. A frame whose changes are all ambience tells the window's loop that it may sleep to the next step at once.
    /// </summary>
    public AmbienceScope NoteAsAmbience()
    {
        ambienceScopes++;
        return new AmbienceScope(this);
    }

    /// <summary>Ends the changes noted as ambience.</summary>
    public readonly struct AmbienceScope(SceneTree tree) : IDisposable
    {
        public void Dispose() => tree.ambienceScopes--;
    }

    /// <summary>The layers of the world that no camera shows at the last frame drawn, each a bit.</summary>
    internal int CoveredLayers { get; set; }

    /// <summary>Replaces the current scene at the start of the next frame.</summary>
    public void Load(string name)
    {
        if (Names.Contains(name)) requested = name;
        else Log.Error($"[SceneTree] There is no scene \"{name}\".");
    }

    public T? Find<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in RootList)
        {
            if (root.GetInChildren<T>(includeInactive) is { } found) return found;
        }

        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in RootList) root.Collect(found, includeInactive);
        return found;
    }

    internal void Register(IReadOnlyList<Template> scenes) => packaged = scenes;

    /// <summary>The scene that loads at the start of the next frame.</summary>
    internal string? Requested => requested;

    internal void LoadRequested()
    {
        if (requested is not { } name) return;

        requested = null;
        LoadNow(name);
    }

    internal void LoadNow(string name)
    {
        foreach (var root in RootList.Where(root => !root.IsKeptAcrossScenes).ToList()) root.DestroyNow();

        ActiveName = name;
        Log.Guard(() => packaged.First(scene => scene.Name == name).Build());
        Loaded.Raise(name);
    }

    internal void NotifyAll(Action<Component> notify)
    {
        foreach (var component in FindAll<Component>().OrderBy(component => component.ExecutionOrder))
        {
            if (component.IsLive) Log.Guard(component, notify);
        }
    }

    /// <summary>The scene goes first, while the services that it may call on the way out are still there.</summary>
    internal void DestroyEverything()
    {
        foreach (var root in RootList.OrderBy(root => root.IsKeptAcrossScenes).ToList()) root.DestroyNow();
    }
}
