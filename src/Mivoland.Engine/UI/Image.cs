namespace Mivoland.Engine.UI;

/// <summary>A sprite in its node's rectangle or, without one, a solid rectangle.</summary>
public sealed class Image : Graphic
{
    private const int HitMapSize = 96;

    private (Sprite Sprite, Texture Map)? hitMap;

    public Sprite? Sprite { get; set => ChangeShown(ref field, value); }

    public SpriteMode Mode { get; set => ChangeShown(ref field, value); }

    /// <summary>Rounds the corners of a solid rectangle; anything over half its shorter side makes a pill.</summary>
    public float CornerRadius { get; set => ChangeShown(ref field, value); }

    /// <summary>Canvas units to a texel of a sliced or tiled sprite.</summary>
    public float TexelSize { get; set => ChangeShown(ref field, value); } = 1;

    public float FillAmount { get; set => ChangeShown(ref field, value); } = 1;

    public FillDirection FillDirection { get; set => ChangeShown(ref field, value); }

    public Blend Blend { get; set => ChangeShown(ref field, value); }

    /// <summary>
    /// Shows the sprite on whole pixels: sharper, and several times cheaper to repaint while it moves, but a slow drift then
    /// goes a pixel at a time.
    /// </summary>
    public bool SnapsToPixels { get; set => ChangeShown(ref field, value); }

    /// <summary>Above 0, the sprite takes hits only where it is at least this opaque.</summary>
    public float HitAlphaThreshold { get; set; }

    public override float PreferredWidth => Sprite is null ? 0 : Sprite.Border == default ? Sprite.Size.X : Sprite.Border.Horizontal;

    public override float PreferredHeight => Sprite is null ? 0 : Sprite.Border == default ? Sprite.Size.Y : Sprite.Border.Vertical;

    /// <summary>Where the sprite stands, in the node's space.</summary>
    public Rect ShownRect
    {
        get
        {
            var rect = Node.Rect;
            if (Sprite is null || Mode != SpriteMode.Fit) return rect;

            return Rect.FromCenter(rect.Center, Sprite.Size * MathF.Min(rect.Width / Sprite.Size.X, rect.Height / Sprite.Size.Y));
        }
    }

    internal override bool IsHitAt(Vector2 local)
    {
        if (HitAlphaThreshold <= 0 || Sprite is null) return base.IsHitAt(local);
        if (!ShownRect.Contains(local)) return false;

        if (hitMap?.Sprite != Sprite) hitMap = (Sprite, Sprite.ToTexture(HitMapSize, HitMapSize));
        var texel = Vector2.Min((local - ShownRect.Min) / ShownRect.Size * HitMapSize, new Vector2(HitMapSize - 1));
        return hitMap.Value.Map[(int)texel.X, (int)texel.Y].A >= HitAlphaThreshold * 255;
    }

    protected override void Draw(DisplayList list, Color color)
    {
        if (FillAmount <= 0) return;

        list.Blend = Blend;
        list.SnapsToPixels = SnapsToPixels;
        var (part, sweep) = FilledPart();
        var whole = ShownRect;
        var target = new Rect(whole.At(part.Min), whole.Size * part.Size);
        if (Sprite is null)
        {
            list.Fill(target, color, MathF.Min(CornerRadius, MathF.Min(target.Width, target.Height) / 2), sweep);
        }
        else if (Mode == SpriteMode.Tile)
        {
            list.DrawTiled(Sprite, target, color, TexelSize);
        }
        else if (Mode == SpriteMode.Stretch && Sprite.Border != default && sweep == default)
        {
            list.DrawSliced(Sprite, target, color, TexelSize);
        }
        else
        {
            var region = Mode == SpriteMode.Cover ? CoveringRegion(Sprite, whole.Size) : Sprite.Region;
            list.Draw(Sprite.Picture, new Rect(region.At(part.Min), region.Size * part.Size), target, color, sweep);
        }
    }

    private static Rect CoveringRegion(Sprite sprite, Vector2 size)
    {
        var ratio = size / sprite.Size;
        return Rect.FromCenter(sprite.Region.Center, sprite.Region.Size * ratio / MathF.Max(ratio.X, ratio.Y));
    }

    private (Rect Part, Sweep Sweep) FilledPart() => FillAmount >= 1 ? (Rect.Unit, default) : FillDirection switch
    {
        FillDirection.Rightwards => (new Rect(0, 0, FillAmount, 1), default),
        FillDirection.Leftwards => (new Rect(1 - FillAmount, 0, FillAmount, 1), default),
        FillDirection.Upwards => (new Rect(0, 0, 1, FillAmount), default),
        FillDirection.Downwards => (new Rect(0, 1 - FillAmount, 1, FillAmount), default),
        FillDirection.Clockwise => (Rect.Unit, new Sweep(90, -360 * FillAmount)),
        _ => (Rect.Unit, new Sweep(90, 360 * FillAmount)),
    };
}
