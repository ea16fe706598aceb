namespace Mivoland.Engine.UI;

/// <summary>Fades, locks or lets touches through a whole subtree; the three are independent.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set => ChangeShown(ref field, value); } = 1;

    public bool Interactable { get; set; } = true;

    public bool BlocksHits { get; set; } = true;
}
