/*
 * Keeps menu layers inside the screen by scaling their position and size with one factor.
 * OnLateUpdate acts only when the screen size changes. The first pass records the authored values,
 * and later passes start from these rather than from the last result, so rounding and factors
 * don't pile up.
 */
namespace Mivoland.Hub.Widgets;

/// <summary>Shrinks menu layers laid out for 16:9, so that they stay inside screens of other shapes.</summary>
public sealed class VillageMenuSafeArea : Component
{
    private const float DesignAspect = 16f / 9;

    public Node[] layers = [];

    private (Node Layer, Vector2 Position, Vector2 Scale)[]? authored;
    private Vector2 appliedScreenSize;

    /// <summary>
    /// Takes the smaller ratio, so 16:9 gives 1 and both narrower and wider screens give less: 4:3
    /// gives 1.333 / 1.778 = 0.75.
    /// </summary>
    public static float ContentScale(float aspect) => aspect <= 0 ? 1 : Math.Min(aspect / DesignAspect, DesignAspect / aspect);

    public void Configure(Node[] newLayers)
    {
        // Must run before authored is cleared, or the old layers would keep their scaled values.
        Restore();
        layers = newLayers;
        authored = null;
    }

    public void ApplyAspect(float aspect)
    {
        authored ??= [.. layers.Select(layer => (layer, layer.Position, layer.Scale))];
        ScaleLayers(ContentScale(aspect));
    }

    protected override void OnLateUpdate()
    {
        if (appliedScreenSize == Host.Screen.Size) return;

        appliedScreenSize = Host.Screen.Size;
        ApplyAspect(appliedScreenSize.X / Math.Max(1, appliedScreenSize.Y));
    }

    protected override void OnDisable() => Restore();

    private void Restore()
    {
        ScaleLayers(1);
        // Forgetting the size makes the next late update scale again after a re-enable.
        appliedScreenSize = default;
    }

    private void ScaleLayers(float factor)
    {
        foreach (var (layer, position, scale) in authored ?? [])
        {
            layer.Position = position * factor;
            layer.Scale = scale * factor;
        }
    }
}
