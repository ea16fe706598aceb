namespace Mivoland.Engine.Input;

/// <summary>Decides where the graphics on its node and below it can be hit.</summary>
public interface IHitFilter
{
    bool TakesHitAt(Vector2 screenPoint);
}
