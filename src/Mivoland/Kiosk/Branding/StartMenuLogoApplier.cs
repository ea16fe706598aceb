namespace Mivoland.Kiosk.Branding;

/// <summary>Shows the operator's chosen logo in the image on the same node.</summary>
public sealed class StartMenuLogoApplier : Component
{
    public Vector2 maxSize = new(845, 155.85f);

    public void Apply()
    {
        if (BrandLogoStore.ResolveSprite(BrandLogoStore.Load(), BrandLogoCatalog.LoadDefault()) is not { } logo) return;

        var image = Node.GetOrAdd<Image>();
        (image.Sprite, image.Mode) = (logo, SpriteMode.Fit);
        Node.Size = LogoFit.FitSize(logo.Size, maxSize);
    }

    protected override void OnWake() => Apply();
}
