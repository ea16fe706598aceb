namespace Mivoland.Engine.Text;

/// <summary>
/// The characters of a label as laid out, for effects that move or colour them: each visible character is a quad of four
/// vertices (bottom left, top left, top right, bottom right) in one of the meshes, in the label's own units with y up.
/// </summary>
public sealed class TextInfo
{
    internal TextInfo(CharacterInfo[] characters, TextMeshInfo[] meshes) => (Characters, Meshes) = (characters, meshes);

    public int CharacterCount => Characters.Length;

    public CharacterInfo[] Characters { get; }

    public TextMeshInfo[] Meshes { get; }
}

/// <summary>Where one character's quad is; a blank has none.</summary>
public readonly record struct CharacterInfo(bool IsVisible, int MeshIndex, int VertexIndex);

/// <summary>The vertices of a set of quads and their colours.</summary>
public sealed class TextMeshInfo(int vertices)
{
    public Vector3[] Vertices { get; } = new Vector3[vertices];

    public Color32[] Colors32 { get; } = new Color32[vertices];
}
