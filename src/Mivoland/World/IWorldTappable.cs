namespace Mivoland.World;

/// <summary>Something in the world that reacts to a tap. It sits on the same node as the collider that is hit.</summary>
public interface IWorldTappable
{
    void OnTap();
}
