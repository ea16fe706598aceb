using Mivoland.World.Motion;

namespace Mivoland.World.Characters;

/// <summary>The kitchen's chef, who breathes slowly and bobs when tapped.</summary>
public sealed class WorldKitchenChef : Component, IWorldTappable
{
    public void OnTap() => WorldMotionDriver.Instance.PlaySquash(Node, 0.3f, 0.08f);

    protected override void OnEnable() => WorldMotionDriver.Instance.RegisterBreath(Node, 4.2f);

    protected override void OnDisable() => WorldMotionDriver.Instance.Unregister(Node);
}
