namespace Mivoland.Engine.Scenes;

/// <summary>Something that can be gone while references to it remain.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}
