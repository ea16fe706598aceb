namespace Mivoland.Engine.Scenes;

/// <summary>A named builder of a node and its subtree: a scene, a game, a card.</summary>
public sealed record Template(string Name, Action<Node> Author)
{
    /// <summary>Makes a new copy. Its components wake, in execution order, after the whole of it is authored.</summary>
    public Node Build(Node? parent = null) => Node.Build(Name, parent, Author);
}
