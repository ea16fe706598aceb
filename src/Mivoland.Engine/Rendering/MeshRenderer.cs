namespace Mivoland.Engine.Rendering;

/// <summary>Shows a vertex-coloured mesh in the world.</summary>
public sealed class MeshRenderer : Drawable
{
    public Mesh? Mesh { get; set => ChangeShown(ref field, value); }

    protected internal override void Draw(DisplayList list)
    {
        if (Mesh is not null) list.Draw(Mesh, Color);
    }
}
